using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The Raylib audio device on a real (if silent) output: ALSA's null device stands in for a sound card.</summary>
public sealed class AudioRunTests
{
    [DisplayFact(NeedsAlsa = true)]
    public void WithAnOutputDeviceTheDemoLoadsAndPlaysItsSounds()
    {
        var home = Path.Combine(Path.GetTempPath(), "fishgame-alsa-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        try
        {
            // The falling ball passes the crate's trigger within its first second; the crate knocks.
            var result = DesktopProgram.Run(["--scene", "Runtime Demo", "--frames", "150", "--verbose"], home: home);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("AUDIO: Device initialized successfully", result.Output, StringComparison.Ordinal);
            Assert.Contains("Audio/hit.wav] File loaded successfully", result.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Could not load sound", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("No audio device", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
