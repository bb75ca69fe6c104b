using FishGame.Platform;
using FishGame.Platform.Publisher;

namespace FishGame.Shell;

/// <summary>Ad calls, toasts and rich-text formatting, over the publisher services of the given world.</summary>
public static class AdEventUtils
{
    public static readonly string[] Hex = BuildHex();

    public static void ShowInterstitialAd(World world) => world.Service<PublisherServices>().Ads.ShowInterstitialAd([]);

    public static void BaoXiang(World world) => world.Service<PublisherServices>().Ads.ShowTreasureBoxAd([]);

    /// <summary>A rewarded video with <paramref name="args"/>; none or an empty list passes one empty string instead.</summary>
    public static void BaoXiangReward(World world, List<string>? args = null) =>
        world.Service<PublisherServices>().Ads.ShowRewardedVideoAd(args == null || args.Count == 0 ? [string.Empty] : args);

    public static void PostEvent(World world, AdEvent adEvent) =>
        world.Service<PublisherServices>().Ads.ShowRewardedVideoAd([adEvent.Identifier]);

    public static void Notify(World world, string s, float seconds) => world.Service<PublisherServices>().Toasts.Show(s, seconds);

    public static void Notify(World world, string s, Color bgColor, float seconds) => world.Service<PublisherServices>().Toasts.Show(s, seconds, bgColor);

    /// <summary>Logs <paramref name="t"/> (information) and hands it back.</summary>
    public static T Log<T>(World world, T t)
    {
        world.Log.Info(t?.ToString() ?? "null");
        return t;
    }

    /// <summary>
    /// RRGGBBAA in upper case. Each channel times 255 is truncated, and only its low 8 bits count,
    /// so values outside 0..1 wrap rather than clamp (0.5 gives 7F).
    /// </summary>
    public static string ToHexString(Color color)
    {
        Span<char> digits = stackalloc char[8];
        Put(digits, 0, color.R);
        Put(digits, 2, color.G);
        Put(digits, 4, color.B);
        Put(digits, 6, color.A);
        return new string(digits);
    }

    public static string SetColor(string s, Color color) => "<color=#" + ToHexString(color) + ">" + s + "</color>";

    public static string SetSize(string s, int size) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, s);

    private static void Put(Span<char> digits, int at, float channel)
    {
        int v = unchecked((int)(channel * 255f));
        digits[at] = Hex[(v >> 4) & 15][0];
        digits[at + 1] = Hex[v & 15][0];
    }

    private static string[] BuildHex()
    {
        var table = new string[16];
        for (int i = 0; i < 16; i++)
        {
            table[i] = "0123456789ABCDEF"[i].ToString();
        }

        return table;
    }
}
