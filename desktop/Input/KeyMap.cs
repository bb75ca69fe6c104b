/*
 * Pairs the two enums once, when the type is first used, by matching member names; ToRaylib
 * searches that table and All exposes it for polling.
 */
using Raylib_cs;
using GameKey = FishGame.Platform.Key;

namespace FishGame.Desktop.Input;

/// <summary>The game's keys and the Raylib keys they come from; the two enums share names.</summary>
public static class KeyMap
{
    private static readonly (GameKey Game, KeyboardKey Raylib)[] Pairs = Build();

    public static ReadOnlySpan<(GameKey Game, KeyboardKey Raylib)> All => Pairs;

    public static KeyboardKey ToRaylib(GameKey key)
    {
        foreach (var pair in Pairs)
        {
            if (pair.Game == key)
            {
                return pair.Raylib;
            }
        }

        return KeyboardKey.Null;
    }

    private static (GameKey, KeyboardKey)[] Build()
    {
        var pairs = new List<(GameKey, KeyboardKey)>();
        foreach (var key in Enum.GetValues<GameKey>())
        {
            // A game key with no Raylib member of the same name is left out silently: All lacks it
            // and ToRaylib answers Null for it.
            if (key != GameKey.None && Enum.TryParse<KeyboardKey>(key.ToString(), out var raylib))
            {
                pairs.Add((key, raylib));
            }
        }

        return pairs.ToArray();
    }
}
