using FishGame.Platform.Texts;

namespace FishGame.Game.Data;

/// <summary>
/// The shown names of the data files' gear, fish and customers, and the fish's help texts: the
/// texts file's "gear.{name}", "fish.{name}.name", "fish.{name}.help" and "customer.{name}"
/// entries in the shown language, or the data's own text when the file has none. The keys are
/// made once a name, so a lookup in a frame allocates nothing.
/// </summary>
public static class DataNames
{
    private static readonly Dictionary<string, string> GearKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> FishKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> HelpKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> CustomerKeys = new(StringComparer.Ordinal);

    public static string Gear(TextLibrary texts, string displayName) => Shown(texts, GearKeys, "gear.", string.Empty, displayName, displayName);

    public static string Fish(TextLibrary texts, string fishName) => Shown(texts, FishKeys, "fish.", ".name", fishName, fishName);

    public static string FishHelp(TextLibrary texts, string fishName, string helpText) => Shown(texts, HelpKeys, "fish.", ".help", fishName, helpText);

    public static string Customer(TextLibrary texts, string customerName) => Shown(texts, CustomerKeys, "customer.", string.Empty, customerName, customerName);

    private static string Shown(TextLibrary texts, Dictionary<string, string> keys, string prefix, string suffix, string name, string fallback)
    {
        if (!keys.TryGetValue(name, out var key))
        {
            key = prefix + name + suffix;
            keys[name] = key;
        }

        return texts.Has(key) ? texts.Get(key) : fallback;
    }
}
