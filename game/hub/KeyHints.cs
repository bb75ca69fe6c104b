using System.Text;
using FishGame.Game.Input;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>Key names for the on-screen hints, built from the bindings and the keys the game's components read.</summary>
public static class KeyHints
{
    /// <summary>The keys that walk the boat and steer the hook, left then right ("← →").</summary>
    public static string Move() => Join(" ", Keys(GameAction.MoveLeft, GameAction.MoveRight));

    /// <summary>The keys that use a zone: the interact action's and the keyboard's own.</summary>
    public static string Interact(string separator) => Join(separator, [.. Keys(GameAction.Interact), PlayerMovement.InteractKey]);

    /// <summary>The keys that press the title's focused start button ("Space/Enter").</summary>
    public static string Start(string separator) => Join(separator, [FocusNavigation.CapturedSubmitKey, FocusNavigation.SubmitKey]);

    public static string Buy(string separator) => Join(separator, Keys(GameAction.BuyHook, GameAction.BuyRod, GameAction.BuyKnife));

    /// <summary>The plain keys of one action ("J").</summary>
    public static string Of(GameAction action) => Join("/", Keys(action));

    public static string Pause() => Join(" / ", Keys(GameAction.Pause));

    public static string Fullscreen() => Chord(InputBindings.ChordsFor(GameAction.ToggleFullscreen)[0]);

    public static string Chord(KeyChord chord) => chord.Alt ? "Alt+" + Name(chord.Key) : Name(chord.Key);

    public static string Name(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    private static List<Key> Keys(params GameAction[] actions)
    {
        var keys = new List<Key>();
        foreach (var action in actions)
        {
            foreach (var chord in InputBindings.ChordsFor(action))
            {
                if (!chord.Alt && !keys.Contains(chord.Key))
                {
                    keys.Add(chord.Key);
                }
            }
        }

        return keys;
    }

    private static string Join(string separator, IEnumerable<Key> keys)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            if (text.Length > 0)
            {
                text.Append(separator);
            }

            text.Append(Name(key));
        }

        return text.ToString();
    }
}
