/*
 * Writes drawing calls with the game's DrawRecorder into memory, reads the bytes back with the
 * replay program's RecordReader and compares them as lines of text. The format has no check of its
 * own here beyond that agreement, so a field added on one side alone shifts what follows and shows
 * up in the text. Record does the writing and Text the reading; the bare alias names the assembly
 * that holds the reader.
 */
extern alias bare;

using System.Numerics;
using bare::FishGame.Tools.BareWindow;
using FishGame.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The draw record's writer (the game) and reader (the bare replay program) agree on every field.</summary>
public sealed class DrawRecordTests
{
    [Fact]
    public void Calls_read_back_as_written_with_atlas_paths_relative_to_the_content_folder()
    {
        var content = Path.Combine(Path.GetTempPath(), "content");
        var bytes = Record(content, r =>
        {
            // The full path goes in, but the text shows atlas/ui.png: the part below the content
            // folder, with forward slashes.
            r.Atlas(new Texture2D { Id = 4, Width = 1024, Height = 512 }, Path.Combine(content, "atlas", "ui.png"));
            r.Op(DrawOp.SetTextureFilter, 4u);
            r.Write((int)TextureFilter.Bilinear);
            r.Op(DrawOp.BeginDrawing);
            r.Write(1280);
            r.Write(720);
            r.Op(DrawOp.Ortho);
            // Written as doubles, unlike the floats of the quad below; writer and reader must
            // agree on the width as well as the order.
            foreach (double side in new[] { 0, 1280, 720, 0, 0, 1.0 })
            {
                r.Write(side);
            }

            r.Op(DrawOp.Quad, 4u);
            r.Write(new Color(255, 128, 0, 200));
            // Each corner is followed by a second point at half its value, so swapped points would
            // show: -3.5,1E-07 is followed by -1.75,5E-08. The tiny number checks that small
            // values survive.
            foreach (var corner in new[] { new Vector2(-3.5f, 1e-7f), new Vector2(0.25f, 0.75f), Vector2.One, Vector2.Zero })
            {
                r.Write(corner);
                r.Write(corner * 0.5f);
            }

            r.Op(DrawOp.DrawRectangleRoundedLinesEx);
            r.Write(new Rectangle(173, 203, 908.5f, 374));
            r.Write(0.032f);
            r.Write(8);
            r.Write(3f);
            r.Write(new Color(20, 24, 40, 255));
            r.Op(DrawOp.BlitFramebuffer);
            // Nine different numbers, so two swapped fields cannot pass unnoticed.
            for (int i = 1; i <= 9; i++)
            {
                r.Write(i);
            }

            r.Op(DrawOp.EndDrawing);
        });

        Assert.Equal(
            [
                "AtlasTexture 4 1024 512 atlas/ui.png",
                "SetTextureFilter 4 1",
                "BeginDrawing 1280 720",
                "Ortho 0 1280 720 0 0 1",
                "Quad 4 #FF8000C8 -3.5,1E-07 -1.75,5E-08 0.25,0.75 0.125,0.375 1,1 0.5,0.5 0,0 0,0",
                "DrawRectangleRoundedLinesEx 173,203,908.5,374 0.032 8 3 #141828FF",
                "BlitFramebuffer 1 2 3 4 5 6 7 8 9",
                "EndDrawing",
            ],
            Text(bytes, out string root));
        Assert.Equal(content, root);
    }

    [Fact]
    public void A_call_the_reader_does_not_know_stops_it_naming_where()
    {
        var bytes = Record("/content", r =>
        {
            r.Op(DrawOp.EndDrawing);
            // The valid call before it shows that reading gets past a known call and stops at the
            // unknown one.
            r.Op((DrawOp)200);
        });

        var error = Assert.Throws<InvalidDataException>(() => Text(bytes, out _));
        // Only the start is compared, as the byte position depends on what was written before the
        // call.
        Assert.StartsWith("unknown call 200 at byte ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_no_draw_record_is_refused()
    {
        // The bytes are a 5 and five letters, the form in which BinaryWriter stores a string, so
        // the text itself has to be rejected. The constructor already throws, before any call is
        // read.
        var error = Assert.Throws<InvalidDataException>(() => new RecordReader(new MemoryStream("\u0005hello"u8.ToArray())));
        Assert.Equal("not a draw record", error.Message);
    }

    private static byte[] Record(string content, Action<DrawRecorder> calls)
    {
        var stream = new MemoryStream();
        using (var recorder = new DrawRecorder(stream, content, Path.GetTempPath(), "test.rec"))
        {
            calls(recorder);
        }

        // The recorder is disposed first so that its output is complete; ToArray still works on a
        // closed MemoryStream.
        return stream.ToArray();
    }

    private static List<string> Text(byte[] bytes, out string contentRoot)
    {
        var output = new StringWriter();
        using var reader = new RecordReader(new MemoryStream(bytes));
        contentRoot = reader.ContentRoot;
        var text = new RecordText(output);
        // Next hands one call to the text writer and returns false at the end, so the loop needs
        // no body.
        while (reader.Next(text))
        {
        }

        return [.. output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)];
    }
}
