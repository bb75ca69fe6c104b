using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Reads an 8-bit RGBA, non-interlaced PNG (what the atlas packer writes) a few rows at a time,
/// so a big atlas never lies in memory whole beside its texture (the software rasterizer keeps
/// textures in the process's memory: the whole picture and its texture together were the start's
/// peak). Any other kind of PNG is left to the whole-picture decoder (<see cref="Open"/> gives none).
/// </summary>
public sealed unsafe class PngBands : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int PngSignatureLength = 8;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly ZLibStream inflater;
    private readonly int fileSize;
    private byte* file;
    private readonly byte[] raw;
    private byte[] previous;
    private byte[] current;
    private int rowsRead;

    private PngBands(int width, int height, byte* file, int fileSize, List<(int Start, int Length)> chunks)
    {
        this.fileSize = fileSize;
        Width = width;
        Height = height;
        Stride = width * BytesPerPixel;
        raw = new byte[Stride + 1];
        previous = new byte[Stride];
        current = new byte[Stride];
        this.file = file;
        inflater = new ZLibStream(new ChunkStream(file, chunks), CompressionMode.Decompress);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bytes of one decoded row.</summary>
    public int Stride { get; }

    /// <summary>Rows not read yet.</summary>
    public int RowsLeft => Height - rowsRead;

    /// <summary>
    /// The picture's rows, ready to be read; none when the file is not a PNG of this kind (the
    /// caller decodes it whole). A PNG cut short, or broken inside, throws <see cref="InvalidDataException"/>.
    /// Reads the file into native memory, held until disposed: a managed copy of a megabyte would
    /// stay on the large-object heap, committed, long after.
    /// </summary>
    public static PngBands? Open(string path)
    {
        using var handle = File.OpenHandle(path);
        long size = RandomAccess.GetLength(handle);
        if (size > int.MaxValue)
        {
            throw new InvalidDataException("the picture is too big");
        }

        var file = (byte*)NativeMemory.Alloc((nuint)Math.Max(size, 1));
        try
        {
            var bytes = new Span<byte>(file, (int)size);
            for (int read = 0; read < bytes.Length;)
            {
                int got = RandomAccess.Read(handle, bytes[read..], read);
                if (got == 0)
                {
                    throw new InvalidDataException("the picture was cut short while it was read");
                }

                read += got;
            }

            var bands = Open(file, (int)size);
            if (bands != null)
            {
                file = null;
            }

            return bands;
        }
        finally
        {
            if (file != null)
            {
                NativeMemory.Free(file);
            }
        }
    }

    /// <summary>The rows of the PNG at <paramref name="file"/>, which it then owns; none (still the caller's) when it is not of this kind.</summary>
    private static PngBands? Open(byte* file, int size)
    {
        var bytes = new ReadOnlySpan<byte>(file, size);
        if (size < PngSignatureLength || !bytes[..PngSignatureLength].SequenceEqual(Signature))
        {
            return null;
        }

        int width = 0;
        int height = 0;
        bool rgba8 = false;
        var chunks = new List<(int Start, int Length)>();
        int at = PngSignatureLength;
        while (true)
        {
            if (at + 8 > size)
            {
                throw new InvalidDataException("the picture is cut short before its end");
            }

            int length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            var type = bytes.Slice(at + 4, 4);
            int data = at + 8;
            if (length < 0 || (long)data + length + 4 > size)
            {
                throw new InvalidDataException("the picture is cut short in a chunk");
            }

            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13)
                {
                    throw new InvalidDataException("the picture's header is too short");
                }

                width = BinaryPrimitives.ReadInt32BigEndian(bytes[data..]);
                height = BinaryPrimitives.ReadInt32BigEndian(bytes[(data + 4)..]);
                // Bit depth 8, colour type 6 (RGBA), compression 0, filter 0, no interlace.
                rgba8 = bytes[data + 8] == 8 && bytes[data + 9] == 6 && bytes[data + 10] == 0 && bytes[data + 11] == 0 && bytes[data + 12] == 0;
                if (!rgba8)
                {
                    return null;
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                chunks.Add((data, length));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            at = data + length + 4;
        }

        if (!rgba8 || width <= 0 || height <= 0 || width > (int.MaxValue / BytesPerPixel) - 1)
        {
            throw new InvalidDataException("the picture's header is missing or gives no size");
        }

        return new PngBands(width, height, file, size, chunks);
    }

    /// <summary>Decodes the next rows into <paramref name="destination"/> (as many whole rows as fit); the count, 0 at the end.</summary>
    public int Read(Span<byte> destination)
    {
        int rows = Math.Min(destination.Length / Stride, RowsLeft);
        for (int r = 0; r < rows; r++)
        {
            ReadRow();
            current.CopyTo(destination.Slice(r * Stride, Stride));
            (previous, current) = (current, previous);
        }

        rowsRead += rows;
        return rows;
    }

    /// <summary>
    /// The whole picture from the file already read (its chunks checked), decoded by the native
    /// decoder, several times faster than these rows one by one; an empty picture when it is
    /// broken inside. For a picture that comes whole anyway, before any row was read.
    /// </summary>
    public Image DecodeWhole()
    {
        fixed (byte* kind = ".png\0"u8)
        {
            return Raylib.LoadImageFromMemory((sbyte*)kind, file, fileSize);
        }
    }

    public void Dispose()
    {
        inflater.Dispose();
        if (file != null)
        {
            NativeMemory.Free(file);
            file = null;
        }
    }

    private void ReadRow()
    {
        try
        {
            inflater.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the picture is cut short at row " + rowsRead + " of " + Height);
        }

        Unfilter(raw[0], raw.AsSpan(1), previous, current);
    }

    /// <summary>Undoes one row's filter: each byte was stored as its difference from a guess made from its left, upper and upper-left neighbours.</summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        const int bpp = BytesPerPixel;
        switch (filter)
        {
            case 0:
                row.CopyTo(output);
                break;
            case 1:
                row[..bpp].CopyTo(output);
                for (int i = bpp; i < row.Length; i++)
                {
                    output[i] = (byte)(row[i] + output[i - bpp]);
                }

                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    output[i] = (byte)(row[i] + above[i]);
                }

                break;
            case 3:
                for (int i = 0; i < bpp; i++)
                {
                    output[i] = (byte)(row[i] + (above[i] >> 1));
                }

                for (int i = bpp; i < row.Length; i++)
                {
                    output[i] = (byte)(row[i] + ((output[i - bpp] + above[i]) >> 1));
                }

                break;
            case 4:
                for (int i = 0; i < bpp; i++)
                {
                    output[i] = (byte)(row[i] + above[i]);
                }

                for (int i = bpp; i < row.Length; i++)
                {
                    output[i] = (byte)(row[i] + Paeth(output[i - bpp], above[i], above[i - bpp]));
                }

                break;
            default:
                throw new InvalidDataException("the picture is broken: row filter " + filter + " is not one of PNG's");
        }
    }

    /// <summary>PNG's Paeth predictor: of the left, upper and upper-left bytes, the one nearest their gradient.</summary>
    public static int Paeth(int left, int up, int upLeft)
    {
        int guess = left + up - upLeft;
        int toLeft = Math.Abs(guess - left);
        int toUp = Math.Abs(guess - up);
        int toUpLeft = Math.Abs(guess - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    /// <summary>The compressed data chunks of the file, read one after the other as one stream.</summary>
    private sealed class ChunkStream(byte* file, List<(int Start, int Length)> chunks) : Stream
    {
        private int chunk;
        private int used;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (chunk < chunks.Count && used == chunks[chunk].Length)
            {
                chunk++;
                used = 0;
            }

            if (chunk == chunks.Count || buffer.IsEmpty)
            {
                return 0;
            }

            var (start, length) = chunks[chunk];
            int n = Math.Min(buffer.Length, length - used);
            new ReadOnlySpan<byte>(file + start + used, n).CopyTo(buffer);
            used += n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
