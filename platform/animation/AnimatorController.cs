namespace FishGame.Platform.Animation;

/// <summary>
/// A data asset: the clips an <see cref="Animator"/> can play, each a state of the same name,
/// and the state it starts in. Names are looked up exactly; a name listed twice finds the
/// first. The text form for data files is <see cref="ToText"/>/<see cref="Parse"/>; the text
/// form for messages is <see cref="ToString"/>.
/// </summary>
public sealed partial class AnimatorController(string name)
{
    public string Name { get; set; } = name;

    public List<AnimationClipData> Clips { get; } = [];

    /// <summary>The state played when the animator starts; none means the first clip.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The first clip of this name, or none.</summary>
    public AnimationClipData? Find(string stateName)
    {
        for (int i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == stateName)
            {
                return Clips[i];
            }
        }

        return null;
    }

    /// <summary>The clip of <see cref="DefaultState"/>, else the first clip, else none.</summary>
    public AnimationClipData? DefaultClip()
    {
        if (DefaultState != null)
        {
            var named = Find(DefaultState);
            if (named != null)
            {
                return named;
            }
        }

        return Clips.Count > 0 ? Clips[0] : null;
    }

    public override string ToString() => Name + " (AnimatorController)";
}
