using FishGame.Tests.Window;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>
/// A development build compiles the game in the background while the first screens show; only a
/// published build, compiled ahead of time, turns that off.
/// </summary>
public sealed class CodeWarmupSettingTests
{
    [Theory]
    [InlineData(DesktopProgram.DllName)]
    [InlineData(DesktopProgram.TestHostDllName)]
    public void The_built_program_keeps_the_background_compilation(string dll)
    {
        string path = dll == DesktopProgram.DllName ? DesktopProgram.Dll : DesktopProgram.TestHostDll;
        string settings = File.ReadAllText(Path.ChangeExtension(path, ".runtimeconfig.json"));

        Assert.DoesNotContain("FishGame.Desktop.CodeWarmup.IsSupported", settings, StringComparison.Ordinal);
    }
}
