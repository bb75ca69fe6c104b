using FishGame.Platform;
using FishGame.Platform.Preferences;

namespace FishGame.Tests.Support;

/// <summary>
/// The test assembly run as a program, for tests that need a second process they can kill at any
/// moment: "write-preferences PATH KEYS" fills a preference file with KEYS keys, prints "ready"
/// once it is on disk, then keeps rewriting it until it is killed.
/// </summary>
public static class TestAssemblyEntry
{
    public const string WritePreferences = "write-preferences";

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != WritePreferences || !int.TryParse(args[2], out int keys))
        {
            Console.Error.WriteLine("usage: " + WritePreferences + " PATH KEYS");
            return 2;
        }

        var store = new PreferenceStore(new Log(), args[1]) { SaveOnChange = false };
        for (int i = 0; i < keys; i++)
        {
            store.SetInt(KeyName(i), i);
        }

        store.SetInt("round", 0);
        store.Save();
        Console.WriteLine("ready");
        store.SaveOnChange = true;
        for (int round = 1; ; round++)
        {
            store.SetInt("round", round);
        }
    }

    public static string KeyName(int i) => "key" + i;
}
