using System.Globalization;

namespace FishGame.Shell;

/// <summary>The ad service's store channel codes and the names the log prints for them.</summary>
public static class StoreChannel
{
    public const int Huawei = 100;
    public const int Oppo = 102;
    public const int Vivo = 103;
    public const int Google = 104;
    public const int Xiaomi = 106;

    private static readonly string[] Names =
    [
        "Hw", "HwOverseas", "Oppo", "Vivo", "Google", "Toutiao", "Xm", "Mz", "HwQg", "OppoQg",
        "VivoQg", "Qq", "Wx", "Bilibili", "Zfb", "BdQg", "TtoQg", "W4399",
    ];

    /// <summary>The printed name of <paramref name="code"/>; a code without one prints as its decimal number.</summary>
    public static string Name(int code) =>
        code >= 100 && code < 100 + Names.Length ? Names[code - 100] : code.ToString(CultureInfo.InvariantCulture);
}
