/*
 * Feeds AudioClipReader.Read hand-made WAV files, some sound and some with one header field wrong.
 * Wav builds the bytes, each test writes them to the temp path held in a field, and the reader
 * must either return the right length and channels or throw InvalidDataException with a message
 * that starts as expected. Messages are compared by prefix, so a row may leave out the tail.
 */
using FishGame.Platform.Audio;
using Xunit;

namespace FishGame.Tests.Audio;

/// <summary>A WAV file is checked in full before the native decoder sees it: a header it would trust is refused, naming the fault.</summary>
public sealed class WavFaultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one has its own file, which Dispose then
    /// deletes.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "fishgame-wav-" + Guid.NewGuid().ToString("N") + ".wav");

    public void Dispose() => File.Delete(path);

    [Theory]
    [InlineData(1, 1, 44100, 16, 0, 0, "data chunk claims 536870912 bytes but only 4000 follow it")] // 512 MB claimed
    [InlineData(1, 1, 44100, 16, 0, 1, "data chunk claims 4294967295 bytes")]
    [InlineData(1, 1, 44100, 7, 0, 0, "fmt chunk: format 1 with 7 bits a sample")]
    [InlineData(3, 1, 44100, 16, 0, 0, "fmt chunk: format 3 with 16 bits a sample")]
    [InlineData(2, 1, 44100, 4, 0, 0, "fmt chunk: format 2 with 4 bits a sample")] // compressed
    [InlineData(1, 0, 44100, 16, 0, 0, "fmt chunk: 0 channels")]
    [InlineData(1, 1, 0, 16, 0, 0, "fmt chunk: sample rate 0")]
    [InlineData(1, 1, 44100, 16, 3, 0, "fmt chunk: block size 5 and byte rate")]
    public void A_header_the_decoder_would_trust_is_refused(int format, int channels, int rate, int bits, int blockSkew, int sizeCase, string expected)
    {
        // The expected message decides whether the size is false: only rows starting with "data"
        // get the huge claim, while the others claim the 4000 bytes really present, so that their
        // fmt fault is the one reported.
        uint claimed = sizeCase == 1 ? uint.MaxValue : 512u * 1024 * 1024;
        File.WriteAllBytes(path, Wav(format, channels, rate, bits, blockSkew, expected.StartsWith("data", StringComparison.Ordinal) ? claimed : 4000, 4000));

        var failure = Assert.Throws<InvalidDataException>(() => AudioClipReader.Read(path));

        Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 1, 44100, 16, 1.0f)]
    [InlineData(1, 2, 22050, 8, 1.0f)]
    [InlineData(3, 1, 48000, 32, 1.0f)]
    public void A_sound_file_of_a_played_layout_reads_with_its_length(int format, int channels, int rate, int bits, float seconds)
    {
        // For example, 1 s at 22050 Hz with 2 channels of 8 bits is 44100 bytes.
        int bytes = (int)(seconds * rate * channels * bits / 8);
        File.WriteAllBytes(path, Wav(format, channels, rate, bits, 0, (uint)bytes, bytes));

        var clip = AudioClipReader.Read(path);

        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(channels, clip.Channels);
    }

    [Fact]
    public void A_fmt_chunk_larger_than_the_file_is_refused()
    {
        var bytes = Wav(1, 1, 44100, 16, 0, 100, 100);
        // Offset 16 holds the size of the fmt chunk, after RIFF, the file size, WAVE and the fmt
        // tag at four bytes each.
        BitConverter.GetBytes(1_000_000u).CopyTo(bytes, 16);
        File.WriteAllBytes(path, bytes);

        var failure = Assert.Throws<InvalidDataException>(() => AudioClipReader.Read(path));

        Assert.StartsWith("fmt chunk of 1000000 bytes", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>A RIFF WAV with one fmt chunk and a data chunk claiming <paramref name="claimed"/> bytes of which <paramref name="present"/> are there.</summary>
    public static byte[] Wav(int format, int channels, int rate, int bits, int blockSkew, uint claimed, int present)
    {
        // The skew makes the block size disagree with the format: 1 channel of 16 bits gives 2,
        // and a skew of 3 makes it 5. The byte rate below is computed from the skewed value too.
        int block = (channels * bits / 8) + blockSkew;
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            // The u8 literals are written as raw bytes; a string would get a length prefix and
            // break the layout.
            w.Write("RIFF"u8);
            // 36 is WAVE (4), the fmt chunk (24) and the data chunk's header (8). It counts the
            // bytes present, even when the data chunk claims more.
            w.Write((uint)(36 + present));
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16u);
            w.Write((ushort)format);
            w.Write((ushort)channels);
            w.Write((uint)rate);
            w.Write((uint)(rate * block));
            w.Write((ushort)block);
            w.Write((ushort)bits);
            w.Write("data"u8);
            w.Write(claimed);
            w.Write(new byte[present]);
        }

        // ToArray still works although disposing the writer has closed the stream.
        return stream.ToArray();
    }
}
