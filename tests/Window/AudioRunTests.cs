/*
 * Runs the program in two scenes with an audio device that discards its output, and judges loading
 * by the log. Both tests go through RunWithNullOutput, which gives the child process its own home
 * folder with an ALSA configuration in it and removes that folder afterwards.
 */
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The Raylib audio device on a real (if silent) output: ALSA's null device stands in for a sound card.</summary>
public sealed class AudioRunTests
{
    [DisplayFact(NeedsAlsa = true)]
    public void WithAnOutputDeviceTheDemoLoadsAndPlaysItsSounds()
    {
        // The falling ball passes the crate's trigger within its first second; the crate knocks.
        var result = RunWithNullOutput(["--scene", "Runtime Demo", "--frames", "150", "--verbose"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("AUDIO: Device initialized successfully", result.Output, StringComparison.Ordinal);
        Assert.Contains("Audio/hit.wav] File loaded successfully", result.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not load sound", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("No audio device", result.Errors, StringComparison.Ordinal);
    }

    [DisplayFact(NeedsAlsa = true)]
    public void TheHubsOceanLoopAndMusicStreamFromTheirFilesInsteadOfBeingDecodedWhole()
    {
        var result = RunWithNullOutput(["--scene", "Hub World", "--frames", "120", "--verbose"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        // Raylib logs "Music file loaded" for a stream and plain "File loaded" for a sound read
        // whole, so this wording is what proves streaming.
        Assert.Contains("Audio/ocean_above.wav] Music file loaded successfully", result.Output, StringComparison.Ordinal);
        Assert.Contains("Audio/music.wav] Music file loaded successfully", result.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not load sound", result.Errors, StringComparison.Ordinal);
    }

    private static DesktopProgram.Result RunWithNullOutput(string[] args)
    {
        // The process id and a random part keep parallel runs from sharing, or deleting, each
        // other's home folder.
        var home = Path.Combine(Path.GetTempPath(), "fishgame-alsa-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(home);
        // ALSA reads .asoundrc from the home folder, and this entry makes the null device the
        // default output.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        try
        {
            return DesktopProgram.Run(args, home: home);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
