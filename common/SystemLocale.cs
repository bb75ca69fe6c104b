namespace FishGame.Common;

/// <summary>
/// The system's locale as the environment names it (LC_ALL over LANG, as POSIX reads them); a
/// world service, so tests can set one. Made from the environment on first use.
/// </summary>
public sealed record SystemLocale(string? LcAll, string? Lang) : FishGame.Platform.IWorldService<SystemLocale>
{
    static SystemLocale FishGame.Platform.IWorldService<SystemLocale>.Create(FishGame.Platform.World world) =>
        new(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));

    /// <summary>"zh" when the locale is Chinese (zh, zh_CN.UTF-8, zh-TW ...), otherwise "en".</summary>
    public string Language
    {
        get
        {
            string? locale = !string.IsNullOrEmpty(LcAll) ? LcAll : Lang;
            return locale != null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? GameSettings.Chinese : GameSettings.English;
        }
    }
}
