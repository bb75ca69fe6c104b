/*
 * Tests a key against the input state, also asking for either Alt key when Alt is set; with Alt
 * false, a held Alt does not block the chord.
 */
namespace FishGame.Platform.Input;

/// <summary>A key, optionally with either Alt key held.</summary>
public readonly record struct KeyChord(Key Key, bool Alt = false)
{
    public bool IsHeld(InputState input) => input.IsHeld(Key) && AltMatches(input);

    /// <summary>
    /// Only the key has to go down now; Alt may have been held for longer.
    /// </summary>
    public bool WentDown(InputState input) => input.WentDown(Key) && AltMatches(input);

    private bool AltMatches(InputState input) => !Alt || input.IsHeld(global::FishGame.Platform.Key.LeftAlt) || input.IsHeld(global::FishGame.Platform.Key.RightAlt);
}
