/*
 * Records a 200-frame cast in the real window, reads the record back as text and checks it as a
 * stream of calls. Each line is a call's name followed by fields split by spaces, and the lines
 * are walked in the order they were recorded. The walk carries three things along: the texture ids
 * declared so far, a count for each call and whether a frame is open. The counts are judged only
 * once the walk is over.
 */
extern alias bare;

using bare::FishGame.Tools.BareWindow;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>A draw record of the real window (--record-draws) holds every frame, and names only textures it declared first.</summary>
public sealed class DrawRecordWindowTests
{
    [DisplayFact]
    public void A_recorded_cast_reads_back_frame_for_frame_with_every_texture_declared_before_use()
    {
        // Holds the script, the record and the pictures the record names, so one recursive delete
        // clears them all.
        var folder = Directory.CreateTempSubdirectory("fishgame-record");
        try
        {
            var script = Path.Combine(folder.FullName, "cast.script");
            var record = Path.Combine(folder.FullName, "cast.rec");
            File.WriteAllText(script, ScriptLines.StartWalkAndCast);
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "200", "--seed", "1", "--record-draws", record]);
            Assert.True(result.ExitCode == 0, result.ToString());

            var output = new StringWriter();
            string contentRoot;
            using (var reader = RecordReader.Open(record))
            {
                // Copied out while the reader is open, since the walk needs it after the reader is
                // disposed.
                contentRoot = reader.ContentRoot;
                var text = new RecordText(output);
                // Next does the work in the condition: each turn passes recorded calls to text,
                // which writes them to output, until nothing is left.
                while (reader.Next(text))
                {
                }
            }

            // Id 0 counts as declared from the start, so a call may name it without a declaration
            // line.
            var declared = new HashSet<string> { "0" };
            var calls = new Dictionary<string, int>();
            bool inFrame = false;
            foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = line.Split(' ');
                string call = fields[0];
                calls[call] = calls.GetValueOrDefault(call) + 1;
                switch (call)
                {
                    case "BeginDrawing":
                        Assert.False(inFrame, "a frame began inside another");
                        inFrame = true;
                        break;
                    case "EndDrawing":
                        Assert.True(inFrame, "a frame ended that had not begun");
                        inFrame = false;
                        break;
                    case "AtlasTexture":
                        // An atlas is looked up under the content root the record names, a picture
                        // beside the record itself.
                        Assert.True(File.Exists(Path.Combine(contentRoot, fields[4])), line);
                        declared.Add(fields[1]);
                        break;
                    case "PictureTexture":
                        Assert.True(File.Exists(Path.Combine(folder.FullName, fields[4])), line);
                        declared.Add(fields[1]);
                        break;
                    case "DefaultTexture" or "LoadBlankTexture":
                        declared.Add(fields[1]);
                        break;
                    // These calls carry a texture id in their first field, and it must already be
                    // in the set when the line is reached. A declaration further down does not
                    // help. Calls without a case here are only counted.
                    case "Quad" or "DrawTexturePro" or "DrawTextureNPatch" or "SetTexture" or "SetTextureFilter":
                        Assert.True(declared.Contains(fields[1]), "texture " + fields[1] + " used before it was declared: " + line);
                        break;
                }
            }

            // Matches --frames 200. The walk has shown that begins and ends alternate, so equal
            // counts also prove the last frame was closed; left open, it would give 200 begins and
            // 199 ends. A call that never came has no entry, and the lookup itself then throws and
            // fails the test.
            Assert.Equal(200, calls["BeginDrawing"]);
            Assert.Equal(200, calls["EndDrawing"]);
            // The sea's sprites, the fishing line's strip and the HUD's glyphs and panels all come through.
            Assert.True(calls["Quad"] > 200, "quads: " + calls["Quad"]);
            Assert.True(calls["StripQuad"] > 0);
            Assert.True(calls["DrawTexturePro"] > 200, "glyphs: " + calls["DrawTexturePro"]);
            Assert.True(calls["DrawTextureNPatch"] > 0);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
