/*
 * Damages one file at a time, or two sounds together, and starts the real program to see how it
 * copes. Faulty fonts, atlas pictures, sounds and preferences must be reported while the game runs
 * on with exit code 0; faulty content data must stop the start with exit code 1. Content is
 * damaged only inside a ProgramCopy, and the preference file lives in a temporary config folder,
 * so other tests keep working files. The order is the same throughout: copy, damage, run, then
 * read the exit code and log.
 */
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The real program with a bad file in place of a good one: a clear message naming the file, never a crash or a wait.</summary>
public sealed class BadFileWindowTests
{
    /// <summary>
    /// A process killed by a signal is reported as 128 plus the signal number: 11 for a
    /// segmentation fault gives 139, and 6 for an abort gives 134.
    /// </summary>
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
            // The fixed seed gives the same garbage on every run, at the font's full length.
            new Random(3).NextBytes(bytes);
        }
        else
        {
            // The number after "cut-" is how many leading bytes survive, so "cut-30000" keeps the
            // first 30000. The font must be at least that long, or the range throws.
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

        // Reading a pipe that nobody writes to can block forever, so the time limit matters most
        // for the pipe cases.
        var result = DesktopProgram.Run(["--frames", "5"], dll: copy.Dll, timeoutSeconds: 60);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(expected, result.Errors, StringComparison.Ordinal);
        Assert.Contains(FishGame.Desktop.SceneSetup.BrokenContentMessage, result.Errors, StringComparison.Ordinal);
        Assert.NotEqual(SegmentationFault, result.ExitCode);
        Assert.NotEqual(Aborted, result.ExitCode);
    }

    [DisplayTheory]
    [InlineData("world")]   // drawn by the first screen: waited for on its first frame
    [InlineData("customers")] // the biggest, read and uploaded a band at a time during the first screen
    public void An_atlas_picture_cut_short_is_named_and_the_game_plays_on_without_it(string atlas)
    {
        using var copy = new ProgramCopy();
        var picture = copy.Content("atlas/" + atlas + ".png");
        var bytes = File.ReadAllBytes(picture);
        // Keeping the first two thirds leaves the PNG's header intact, so the fault lies in the
        // picture data and not in recognising the file. Multiplying before dividing keeps the
        // fraction exact to a byte.
        File.WriteAllBytes(picture, bytes[..(bytes.Length * 2 / 3)]);

        var result = DesktopProgram.Run(["--frames", "90"], dll: copy.Dll);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The atlas name and the picture's full path are checked separately, so the log must let a
        // reader find the file as well as the atlas.
        Assert.Contains("[error] Could not load the texture of atlas \"" + atlas + "\" from ", result.Errors, StringComparison.Ordinal);
        Assert.Contains(picture + ": the picture is cut short", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Drawing failed", result.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_close_up_cut_short_is_named_once_its_fish_is_next_and_the_scaling_scene_plays_on_without_it()
    {
        using var copy = new ProgramCopy();
        var picture = copy.Content("atlas/scaling_fish_sardine.png");
        var bytes = File.ReadAllBytes(picture);
        File.WriteAllBytes(picture, bytes[..(bytes.Length * 2 / 3)]);
        var script = new System.Text.StringBuilder();
        // The script has to carry the game from the hub into the scaling scene, because the
        // close-up is only reported once its fish is next.
        ScriptLines.StartAndEnterScaling(script);
        var scriptPath = DesktopProgram.TempFile("closeup.script");
        File.WriteAllText(scriptPath, script.ToString());
        try
        {
            var result = DesktopProgram.Run(
                ["--scene", "Hub World", "--test-fish", "3", "--input-script", scriptPath, "--frames", "300", "--verbose"],
                dll: Path.Combine(copy.Root, DesktopProgram.TestHostDllName));

            Assert.True(result.ExitCode == 0, result.ToString());
            // Confirms that the sardine really came up; otherwise the checks below would say
            // nothing about its close-up.
            Assert.Contains("Top fish: Sardine", result.Errors, StringComparison.Ordinal);
            // Exactly one line may match, so a load that is retried and reported again on later
            // frames fails the test.
            Assert.Single(result.Errors.Split('\n'), line =>
                line.StartsWith("[error] Could not load the texture of atlas \"scaling_fish_sardine\" from ", StringComparison.Ordinal));
            Assert.Contains(picture + ": the picture is cut short", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("Drawing failed", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(scriptPath);
        }
    }

    [DisplayFact(NeedsAlsa = true)]
    public void Bad_sound_files_are_named_once_and_stay_silent_while_the_game_plays()
    {
        using var copy = new ProgramCopy();
        // The home folder sits inside the copy and holds an ALSA setup with the null device, so
        // the sounds are really loaded although nothing is heard.
        var home = Path.Combine(copy.Root, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        // The music claims 512 MB of samples; a click has 7 bits a sample.
        var music = File.ReadAllBytes(copy.Content("Audio/music.wav"));
        int data = music.AsSpan().IndexOf("data"u8);
        // In a WAV file the four-byte chunk name is followed by a four-byte size, hence the offset
        // of 4. 512 * 1024 * 1024 is the 536870912 that the expected message quotes, far more than
        // the file holds.
        BitConverter.GetBytes(512u * 1024 * 1024).CopyTo(music, data + 4);
        File.WriteAllBytes(copy.Content("Audio/music.wav"), music);
        var click = File.ReadAllBytes(copy.Content("Audio/click.wav"));
        int format = click.AsSpan().IndexOf("fmt "u8);
        // Eight bytes skip the chunk's name and size. Inside the chunk, bits per sample comes
        // after 14 bytes of other fields (2 + 2 + 4 + 4 + 2) and is two bytes wide, hence the
        // ushort.
        BitConverter.GetBytes((ushort)7).CopyTo(click, format + 8 + 14);
        File.WriteAllBytes(copy.Content("Audio/click.wav"), click);

        var result = DesktopProgram.Run(["--scene", "Hub World", "--frames", "120", "--verbose"], dll: copy.Dll, home: home);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("AUDIO: Device initialized successfully", result.Output, StringComparison.Ordinal);
        // One matching line per sound shows that a refused sound is not loaded and reported again
        // while the scene plays.
        Assert.Single(result.Errors.Split('\n'), line =>
            line.StartsWith("[error] Could not load resource Audio/music from content/Audio/music.wav: data chunk claims 536870912 bytes", StringComparison.Ordinal));
        Assert.Single(result.Errors.Split('\n'), line =>
            line.StartsWith("[error] Could not load resource Audio/click from content/Audio/click.wav: fmt chunk: format 1 with 7 bits a sample", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_preference_file_with_bad_bytes_in_a_key_is_kept_aside_and_the_game_starts()
    {
        var config = Directory.CreateTempSubdirectory("fishgame-badprefs");
        try
        {
            var file = Path.Combine(config.FullName, "FishGame", "preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            byte[] bad = Convert.FromHexString("7B0A20202231A03030223A20312C0A2020226D75736963566F6C756D65223A2034300A7D");
            // Written as raw bytes, because going through a string would encode it as valid UTF-8
            // and lose the fault.
            File.WriteAllBytes(file, bad);

            var result = DesktopProgram.Run(["--frames", "5"], configHome: config.FullName);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("could not be read (it is not UTF-8 text); kept as " + file + ".corrupt", result.Errors, StringComparison.Ordinal);
            // The copy set aside must match byte for byte, so nothing the player had is altered by
            // the failed read.
            Assert.Equal(bad, File.ReadAllBytes(file + ".corrupt"));
            Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }
}
