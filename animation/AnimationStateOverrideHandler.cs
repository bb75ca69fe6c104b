using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>Replacement states under a key; a master that is assigned it uses copies of them in place of its states of the same names.</summary>
public sealed class AnimationStateOverrideHandler : Component
{
    /// <summary>Authored: the key under which the handler assigns itself.</summary>
    public string Key { get; internal set; } = string.Empty;

    /// <summary>Authored replacement states; the master only ever uses copies.</summary>
    public List<AnimationState> StatesToOverride { get; internal set; } = [];
}
