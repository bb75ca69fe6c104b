using System.Buffers.Binary;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Data;

/// <summary>
/// Checks an atlas's picture at load, before the window: a PNG file whose size holds every
/// region. A scene that draws from a broken one would otherwise show an empty board.
/// </summary>
internal static class AtlasPicture
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The fault of <paramref name="atlas"/>'s picture, naming the file; none when it is sound.</summary>
    public static string? Fault(Atlas atlas, string displayPath)
    {
        if (ContentFile.Problem(atlas.TexturePath) is string problem)
        {
            return displayPath + ": " + problem;
        }

        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(atlas.TexturePath);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length ||
                !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                return displayPath + ": not a PNG picture";
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return displayPath + ": cannot be read: " + ex.Message;
        }

        long width = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        long height = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        foreach (var region in atlas.Regions)
        {
            if ((long)region.X + region.Width > width || (long)region.Y + region.Height > height)
            {
                return displayPath + ": region \"" + region.Name + "\" (" + region.Width + "x" + region.Height + " at " + region.X + ", " + region.Y +
                    ") lies outside the " + width + "x" + height + " picture";
            }
        }

        return null;
    }
}
