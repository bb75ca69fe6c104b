/*
 * Works out a sound file's length, channel count and sample rate from its headers, without
 * decoding samples. Read picks a parser by the first four bytes. For WAV, ReadWav walks the
 * chunks, has ReadFormat validate the layout, and divides the data size by the byte rate. For Ogg,
 * ReadOgg takes the codec's rate from the first page and LastGranule finds the end position near
 * the end of the file. The parsers share one seekable stream and move its position themselves, and
 * content they reject ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace FishGame.Platform.Audio;

/// <summary>Reads just enough of a WAV or Ogg (Vorbis or Opus) file to know its length.</summary>
public static class AudioClipReader
{
    /// <summary>Throws <see cref="InvalidDataException"/> for a file that is not a readable WAV or Ogg.</summary>
    public static AudioClip Read(string path)
    {
        using var stream = File.OpenRead(path);
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        Span<byte> magic = stackalloc byte[4];
        if (stream.Read(magic) != 4)
        {
            throw new InvalidDataException("too short for a sound file");
        }

        // Both parsers read from the start of the file, so the four bytes just examined are given
        // back.
        stream.Position = 0;
        if (magic.SequenceEqual("RIFF"u8))
        {
            var (length, channels, rate) = ReadWav(stream);
            return new AudioClip(name, path, length, channels, rate);
        }

        if (magic.SequenceEqual("OggS"u8))
        {
            var (length, channels, rate) = ReadOgg(stream);
            return new AudioClip(name, path, length, channels, rate);
        }

        throw new InvalidDataException("neither a RIFF WAV nor an Ogg file");
    }

    /// <summary>
    /// Checks everything the native decoder will trust, so it never sees a size larger than the
    /// file or a sample layout it decodes slowly or wrongly: plain PCM of 8, 16, 24 or 32 bits,
    /// or 32- or 64-bit float, with consistent block and byte rates.
    /// </summary>
    private static (float Length, int Channels, int Rate) ReadWav(Stream stream)
    {
        var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        // Skips the RIFF tag, already matched, and the RIFF size, which is not used: the bounds
        // below come from the real stream length.
        reader.ReadUInt32();
        reader.ReadUInt32();
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE")
        {
            throw new InvalidDataException("RIFF file is not WAVE");
        }

        int channels = 0;
        int rate = 0;
        uint byteRate = 0;
        // A chunk header takes 8 bytes, so fewer left over at the end are ignored rather than read
        // as a chunk.
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            // Held as a long so that adding a size near the 32-bit limit to the position cannot
            // overflow.
            long size = reader.ReadUInt32();
            long body = stream.Position;
            long available = stream.Length - body;
            if (id == "fmt ")
            {
                if (size < 16 || size > available)
                {
                    throw new InvalidDataException("fmt chunk of " + size + " bytes: it must hold at least 16 and fit in the file");
                }

                (channels, rate, byteRate) = ReadFormat(reader);
            }
            else if (id == "data")
            {
                // ReadFormat only returns a rate above zero, so zero here means no fmt chunk has
                // been read yet. This also guards the division below.
                if (byteRate == 0)
                {
                    throw new InvalidDataException("data chunk before a valid fmt chunk");
                }

                if (size > available)
                {
                    throw new InvalidDataException("data chunk claims " + size + " bytes but only " + available + " follow it in the file");
                }

                // Bytes over bytes per second: 352,800 bytes at 176,400 a second give 2 seconds.
                // Later chunks are not looked at.
                return ((float)((double)size / byteRate), channels, rate);
            }

            // Chunks are padded to an even size, so a 17-byte body moves on by 18. Seeking from
            // the body's start also skips any fmt bytes beyond the 16 that ReadFormat consumes. A
            // size reaching past the end simply ends the loop.
            stream.Position = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    /// <summary>
    /// Reads the 16 bytes that the caller has checked are there, in file order. The limits on
    /// channels and rate also keep the product in the last check within 32 bits.
    /// </summary>
    private static (int Channels, int Rate, uint ByteRate) ReadFormat(BinaryReader reader)
    {
        const ushort Pcm = 1;
        const ushort Float = 3;
        int format = reader.ReadUInt16();
        int channels = reader.ReadUInt16();
        uint rate = reader.ReadUInt32();
        uint byteRate = reader.ReadUInt32();
        int blockAlign = reader.ReadUInt16();
        int bits = reader.ReadUInt16();
        bool pcm = format == Pcm && bits is 8 or 16 or 24 or 32;
        bool floats = format == Float && bits is 32 or 64;
        if (!pcm && !floats)
        {
            throw new InvalidDataException("fmt chunk: format " + format + " with " + bits +
                " bits a sample; only PCM of 8, 16, 24 or 32 bits or float of 32 or 64 bits is played");
        }

        if (channels is < 1 or > 8)
        {
            throw new InvalidDataException("fmt chunk: " + channels + " channels; 1 to 8 are played");
        }

        if (rate is < 1000 or > 384_000)
        {
            throw new InvalidDataException("fmt chunk: sample rate " + rate + "; 1000 to 384000 are played");
        }

        // For example, 2 channels of 16 bits need a block of 4 bytes, and at 44,100 a second a
        // byte rate of 176,400. The length is computed from this byte rate, so a mismatch would
        // falsify it.
        if (blockAlign != channels * bits / 8 || byteRate != rate * (uint)blockAlign)
        {
            throw new InvalidDataException("fmt chunk: block size " + blockAlign + " and byte rate " + byteRate +
                " do not match " + channels + " channels of " + bits + " bits at " + rate + " a second");
        }

        return (channels, (int)rate, byteRate);
    }

    private static (float Length, int Channels, int Rate) ReadOgg(Stream stream)
    {
        // The first page carries the codec's identification header.
        Span<byte> page = stackalloc byte[27 + 255];
        if (stream.Read(page[..27]) != 27)
        {
            throw new InvalidDataException("truncated Ogg page");
        }

        // The header's last byte counts the lacing values that follow, and their sum is the size
        // of the page's body.
        int segments = page[26];
        Span<byte> lacing = page.Slice(27, segments);
        stream.ReadExactly(lacing);
        int packetLength = 0;
        foreach (byte b in lacing)
        {
            packetLength += b;
        }

        // The fields read below end at byte 16, so 64 bytes are plenty; a shorter body is taken
        // whole.
        var packet = new byte[Math.Min(packetLength, 64)];
        stream.ReadExactly(packet);

        int channels;
        int rate;
        long preSkip = 0;
        long granuleRate;
        if (packet.Length >= 16 && packet[0] == 1 && packet.AsSpan(1, 6).SequenceEqual("vorbis"u8))
        {
            channels = packet[11];
            rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(12, 4));
            granuleRate = rate;
        }
        else if (packet.Length >= 16 && packet.AsSpan(0, 8).SequenceEqual("OpusHead"u8))
        {
            channels = packet[9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(packet.AsSpan(10, 2));
            rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(12, 4));
            // Opus granule positions count at 48,000 a second whatever input rate the header
            // states, so that rate is only reported. With a pre-skip of 312, a last granule of
            // 96,312 gives 96,000 / 48,000 = 2 seconds.
            granuleRate = 48000;
        }
        else
        {
            throw new InvalidDataException("Ogg stream is neither Vorbis nor Opus");
        }

        // Catches a Vorbis rate of zero, or one so large that the cast to int made it negative,
        // before it is used as a divisor.
        if (granuleRate <= 0)
        {
            throw new InvalidDataException("Ogg stream without a sample rate");
        }

        long granule = LastGranule(stream);
        return ((float)((double)Math.Max(0, granule - preSkip) / granuleRate), channels, rate);
    }

    /// <summary>
    /// Returns the granule position of the last page that has one, which is the stream's end in
    /// samples. An Ogg page is at most 65,307 bytes, so the tail read here is long enough to
    /// include the start of the final page.
    /// </summary>
    private static long LastGranule(Stream stream)
    {
        int tail = (int)Math.Min(stream.Length, 65536 + 282);
        var buffer = new byte[tail];
        stream.Position = stream.Length - tail;
        stream.ReadExactly(buffer);
        // Scans backwards so the last page is met first, starting where a full 27-byte header
        // still fits. A tail shorter than that skips the loop and throws.
        for (int i = tail - 27; i >= 0; i--)
        {
            if (buffer[i] == 'O' && buffer[i + 1] == 'g' && buffer[i + 2] == 'g' && buffer[i + 3] == 'S' && buffer[i + 4] == 0)
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(i + 6, 8));
                // A position of -1 marks a page on which no packet ends, so the search goes on to
                // an earlier page.
                if (granule >= 0)
                {
                    return granule;
                }
            }
        }

        throw new InvalidDataException("no Ogg page with a granule position");
    }
}
