namespace FishGame.Shell;

/// <summary>The keys of the texts file that the shell shows; the game checks them when it loads the texts.</summary>
public static class ShellTexts
{
    public const string CopyrightHolder = "shell.copyrightHolder";

    public const string Registration = "shell.registration";

    public static readonly string[] All = [CopyrightHolder, Registration];
}
