/*
 * Checks the banded PNG reader against Raylib's own decoder, which serves as the reference.
 * Shipped atlases and small pictures built here, byte by byte, go through AssertSameAsWhole, which
 * reads bands until none are left and compares each with the same rows of the native image.
 * Building the pictures by hand lets a test choose the filter of each row or damage a chosen byte.
 * Further tests cover refused files, cut files, native decoding of the bytes already read, and
 * opaque regions marked band by band. Native images are freed in finally blocks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using FishGame.Desktop.Rendering;
using FishGame.Tests.Support;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>Atlas pictures decoded a band of rows at a time give the same pixels as the whole-picture decoder.</summary>
public sealed class PngBandsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("png-bands");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("atlas/ui.png", 64)]
    [InlineData("atlas/world.png", 100)]
    [InlineData("atlas/customers.png", 1024)]
    [InlineData("atlas/scaling.png", 128)]
    public void A_shipped_atlas_reads_the_same_in_bands_as_whole(string file, int bandRows)
    {
        AssertSameAsWhole(Path.Combine(ContentPaths.Root, file), bandRows);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(37, 23, 5)]
    [InlineData(64, 40, 7)]
    public void Every_row_filter_reads_the_same_as_the_whole_picture_decoder(int width, int height, int bandRows)
    {
        // Rows cycle through the five filters: none, left, up, average, Paeth.
        var path = Path.Combine(folder.FullName, "filters.png");
        // Five filters in turn mean that 23 rows meet each filter at least four times, both at the
        // start of a band and inside one. A 1 by 1 picture has only a row of filter none.
        File.WriteAllBytes(path, Png(width, height, NoisyPixels(width, height), row => (byte)(row % 5)));

        AssertSameAsWhole(path, bandRows);
    }

    [Fact]
    public void Another_kind_of_picture_is_left_to_the_whole_picture_decoder()
    {
        var rgb = Path.Combine(folder.FullName, "rgb.png");
        var png = Png(4, 4, NoisyPixels(4, 4), _ => 0);
        // Offset 25 is 8 bytes of signature, 8 of chunk length and type, then the tenth byte of
        // the header, where Png wrote 6 for RGBA.
        png[8 + 8 + 9] = 2; // colour type RGB in the header
        File.WriteAllBytes(rgb, png);
        var text = Path.Combine(folder.FullName, "text.png");
        File.WriteAllText(text, "not a picture");

        Assert.Null(PngBands.Open(rgb));
        Assert.Null(PngBands.Open(text));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_picture_cut_short_stops_its_reading_with_a_reason(double kept)
    {
        var path = Path.Combine(folder.FullName, "cut.png");
        var whole = File.ReadAllBytes(Path.Combine(ContentPaths.Root, "atlas/ui.png"));
        File.WriteAllBytes(path, whole[..(int)(whole.Length * kept)]);

        var problem = Assert.Throws<InvalidDataException>(() =>
        {
            // Opening sits inside the lambda with the reading, so the exception may come from
            // either. It must be exactly InvalidDataException; a null from Open would end in a
            // NullReferenceException and fail the test.
            using var bands = PngBands.Open(path);
            var rows = new byte[bands!.Stride * 64];
            // Only a result of 0 ends the loop, so a reader that took the cut for a normal end
            // would leave it quietly and fail the Throws.
            while (bands.Read(rows) > 0)
            {
            }
        });

        Assert.False(string.IsNullOrEmpty(problem.Message));
    }

    [Fact]
    public unsafe void A_picture_that_comes_whole_is_decoded_natively_from_the_file_already_read()
    {
        var path = Path.Combine(ContentPaths.Root, "atlas/ui.png");
        var expected = Raylib.LoadImage(path);
        using var bands = PngBands.Open(path);
        var image = bands!.DecodeWhole();
        try
        {
            // Ties the test to its subject: the atlas must have a size for which BandFeed chooses
            // whole decoding.
            Assert.True(BandFeed.ComesWhole(bands.Width, bands.Height));
            Assert.Equal((expected.Width, expected.Height, expected.Format), (image.Width, image.Height, image.Format));
            // Size and format were compared first, so one byte count fits both buffers. That
            // matters because a span over a raw pointer can't check the length it is given.
            int bytes = image.Width * image.Height * 4;
            Assert.True(new ReadOnlySpan<byte>(expected.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(image.Data, bytes)));
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(expected);
        }
    }

    [Fact]
    public unsafe void A_picture_broken_inside_decodes_whole_to_no_picture()
    {
        var path = Path.Combine(folder.FullName, "broken.png");
        var png = Png(16, 16, NoisyPixels(16, 16), _ => 4);
        // The compressed data garbled past its zlib header; the chunks still fit together.
        int data = png.AsSpan().IndexOf("IDAT"u8) + 4;
        // Two bytes are skipped to keep the zlib header. The first deflate bits then read as block
        // type 3, which the format reserves, so inflating has to fail.
        png.AsSpan(data + 2, 40).Fill(0xFF);
        File.WriteAllBytes(path, png);

        using var bands = PngBands.Open(path);
        var image = bands!.DecodeWhole();

        // Failure shows as null pixel data and not as an exception, so a caller has to test Data
        // before using the image.
        Assert.True(image.Data == null);
    }

    [Fact]
    public void Opaque_regions_found_band_by_band_are_those_found_in_the_whole_picture()
    {
        const int width = 48;
        const int height = 40;
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        // Pixel 30 * 48 + 20 = 1460 starts at byte 5840, and its alpha is byte 5843.
        pixels[((30 * width) + 20) * 4 + 3] = 254; // one translucent pixel, in row 30
        Rectangle[] regions =
        [
            new(0, 0, 48, 10),   // opaque, in the first band
            new(10, 25, 20, 10), // holds the translucent pixel, in a later band
            new(30, 8, 8, 30),   // opaque, across every band
            new(40, 30, 16, 4),  // reaches past the right edge
        ];

        var whole = new bool[regions.Length];
        OpaqueRegions.Mark(whole, regions, pixels, width, height, 0, fresh: true);
        var banded = new bool[regions.Length];
        const int bandRows = 7;
        for (int y = 0; y < height; y += bandRows)
        {
            int rows = Math.Min(bandRows, height - y);
            // Rows start at 0, 7, 14, 21, 28 and 35, the last band holding 5. Only the first call
            // is fresh; the later ones carry on with the flags in banded, so a region spanning
            // several bands is judged on all its rows.
            OpaqueRegions.Mark(banded, regions, pixels.AsSpan(y * width * 4, rows * width * 4), width, height, y, fresh: y == 0);
        }

        // The last region is false although its pixels inside the picture are opaque: it ends at x
        // = 56 in a picture 48 wide.
        Assert.Equal([true, false, true, false], whole);
        Assert.Equal(whole, banded);
    }

    private static unsafe void AssertSameAsWhole(string path, int bandRows)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Checked before the span is made, since its length assumes loaded data with four
            // bytes per pixel.
            Assert.True(image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8, path);
            var expected = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            using var bands = PngBands.Open(path);
            Assert.NotNull(bands);
            Assert.Equal((image.Width, image.Height), (bands.Width, bands.Height));
            var band = new byte[bands.Stride * bandRows];
            int row = 0;
            // Read returns the rows it delivered, which may be fewer than the buffer holds: 23
            // rows in bands of 5 come as 5, 5, 5, 5 and 3. Only those rows are compared, as the
            // rest of the buffer may hold an earlier band.
            for (int got; (got = bands.Read(band)) > 0; row += got)
            {
                int bytes = got * bands.Stride;
                Assert.True(expected.Slice(row * bands.Stride, bytes).SequenceEqual(band.AsSpan(0, bytes)), "rows from " + row + " of " + path);
            }

            // Without this a reader that stopped early would pass, having matched the rows it did
            // give.
            Assert.Equal(image.Height, row);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static byte[] NoisyPixels(int width, int height)
    {
        // Smooth runs with jumps, so every filter meets small and large differences.
        var random = new Random(7);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The cast keeps the low byte, so the ramp wraps: i = 402 is pixel 100, channel 2,
            // giving 300 + 120 = 420, stored as 164. One byte in eight is random instead, and the
            // fixed seed repeats the same picture each run.
            pixels[i] = (byte)(random.Next(8) == 0 ? random.Next(256) : (i / 4 * 3) + (i % 4 * 60));
        }

        return pixels;
    }

    /// <summary>An 8-bit RGBA PNG whose row y is stored with filter <paramref name="filterOf"/>(y).</summary>
    private static byte[] Png(int width, int height, byte[] pixels, Func<int, byte> filterOf)
    {
        int stride = width * 4;
        var filtered = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            byte filter = filterOf(y);
            filtered.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                int at = (y * stride) + i;
                // Neighbours are the same channel one pixel back, hence 4 bytes. Those outside the
                // picture count as 0, as the PNG format demands.
                int left = i >= 4 ? pixels[at - 4] : 0;
                int up = y > 0 ? pixels[at - stride] : 0;
                int upLeft = i >= 4 && y > 0 ? pixels[at - stride - 4] : 0;
                // The sum for the average is taken in int, so it can't wrap before halving. Filter
                // 4 borrows the reader's own Paeth, but a mistake there isn't hidden, because
                // Raylib decodes the same file with its own.
                int guess = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => PngBands.Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The difference wraps modulo 256 and the decoder's addition wraps back: 10 - 250
                // is stored as 16, and 250 + 16 gives 10 again.
                filtered.WriteByte((byte)(pixels[at] - guess));
            }
        }

        var compressed = new MemoryStream();
        // The stream has to be disposed before compressed is read, since closing it writes the
        // last block and the checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            filtered.Position = 0;
            filtered.CopyTo(zlib);
        }

        // Bit depth 8 and colour type 6 are set below; the three bytes left at zero select
        // deflate, the standard filters and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR"u8, header);
        // The data split over two chunks, as encoders do for big pictures.
        var data = compressed.ToArray();
        Chunk(png, "IDAT"u8, data.AsSpan(0, data.Length / 2));
        Chunk(png, "IDAT"u8, data.AsSpan(data.Length / 2));
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. One four-byte
    /// buffer serves both, so the length must be written out before the checksum replaces it.
    /// </summary>
    private static void Chunk(MemoryStream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(type, data));
        png.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        // CRC-32 as PNG defines it: start from all ones, take the lowest bit first, and invert at
        // the end.
        uint crc = 0xFFFFFFFF;
        foreach (var part in new[] { type.ToArray(), data.ToArray() })
        {
            foreach (byte b in part)
            {
                crc ^= b;
                for (int k = 0; k < 8; k++)
                {
                    crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
                }
            }
        }

        return ~crc;
    }
}
