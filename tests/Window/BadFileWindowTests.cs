using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The real program with a bad file in place of a good one: a clear message naming the file, never a crash or a wait.</summary>
public sealed class BadFileWindowTests
{
    private const int SegmentationFault = 139;
    private const int Aborted = 134;

    [DisplayTheory]
    [InlineData("garbage")]
    [InlineData("cut-30000")]
    [InlineData("cut-45000")]
    [InlineData("cut-60000")]
    [InlineData("cut-90000")]
    public void A_bad_font_falls_back_to_the_built_in_one(string fault)
    {
        using var copy = new ProgramCopy();
        var font = copy.Content("fonts/GameFont.otf");
        var bytes = File.ReadAllBytes(font);
        if (fault == "garbage")
        {
            new Random(3).NextBytes(bytes);
        }
        else
        {
            bytes = bytes[..int.Parse(fault["cut-".Length..], System.Globalization.CultureInfo.InvariantCulture)];
        }

        File.WriteAllBytes(font, bytes);

        var result = DesktopProgram.Run(["--scene", "Runtime Demo", "--frames", "5"], dll: copy.Dll);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("[error] Could not read the character map of " + font + ": ", result.Errors, StringComparison.Ordinal);
        Assert.Contains("text falls back to the built-in font", result.Errors, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData("data/gear.json", Support.BadFile.Pipe, "[error] content/data/gear.json: is empty or not a regular file (a pipe or a device)")]
    [InlineData("data/gear.json", Support.BadFile.BadUtf8, "[error] content/data/gear.json: not UTF-8 text: bad bytes at byte 3")]
    [InlineData("data/gear.json", Support.BadFile.Folder, "[error] content/data/gear.json: is a folder, not a file")]
    [InlineData("data/gear.json", Support.BadFile.LinkLoop, "[error] content/data/gear.json: its links go round in a loop or cannot be followed")]
    [InlineData("atlas/world.json", Support.BadFile.Pipe, "[error] content/atlas/world.json: is empty or not a regular file (a pipe or a device)")]
    public void A_bad_content_file_stops_the_start_naming_the_file_and_its_fault(string file, string kind, string expected)
    {
        using var copy = new ProgramCopy();
        Support.BadFile.Put(copy.Content(file), kind);

        var result = DesktopProgram.Run(["--frames", "5"], dll: copy.Dll, timeoutSeconds: 60);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(expected, result.Errors, StringComparison.Ordinal);
        Assert.Contains(FishGame.Desktop.SceneSetup.BrokenContentMessage, result.Errors, StringComparison.Ordinal);
        Assert.NotEqual(SegmentationFault, result.ExitCode);
        Assert.NotEqual(Aborted, result.ExitCode);
    }
}
