using System.Text;

namespace FishGame.Platform;

/// <summary>
/// Reads the files the game ships: regular files only (a pipe in their place would block the
/// start for ever) and text strictly as UTF-8, so bad bytes are named with their file instead of
/// turning into other characters.
/// </summary>
public static class ContentFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Why <paramref name="path"/> cannot be read as content; none when it can. A pipe, socket or
    /// device reports no length, and neither does an empty file: neither holds content.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                return "is a folder, not a file";
            }

            if (!info.Exists)
            {
                return "file not found";
            }

            return info.Length == 0 ? "is empty or not a regular file (a pipe or a device)" : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "cannot be examined: " + ex.Message;
        }
    }

    /// <summary>The file's bytes; <see cref="InvalidDataException"/> when it is no regular file with content.</summary>
    public static byte[] ReadBytes(string path)
    {
        if (Problem(path) is string problem)
        {
            throw new InvalidDataException(problem);
        }

        return File.ReadAllBytes(path);
    }

    /// <summary>The file as UTF-8 text (a leading byte-order mark is skipped); <see cref="InvalidDataException"/> for bytes that are not UTF-8.</summary>
    public static string ReadText(string path)
    {
        var bytes = ReadBytes(path);
        int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException ex)
        {
            throw new InvalidDataException("not UTF-8 text: bad bytes at byte " + (start + ex.Index));
        }
    }
}
