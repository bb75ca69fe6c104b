using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Presentation;

/// <summary>
/// Plays the click for every button of the scene, whichever code owns its click list (the
/// service buttons' lists are replaced at run time), while this component is enabled.
/// </summary>
public sealed class ClickSounds : Component
{
    public AudioSource? source;

    public AudioClip? click;

    private Action<Button> onClick = null!; // made at creation so removal finds the same delegate

    /// <summary>A sound object with its own source and the click clip.</summary>
    public static ClickSounds Build(World world, AudioSource? source = null)
    {
        var holder = world.CreateObject("Click Sounds");
        var sounds = holder.AddComponent<ClickSounds>();
        sounds.source = source ?? holder.AddComponent<AudioSource>();
        sounds.click = world.Resources.Load<AudioClip>("Audio/click");
        return sounds;
    }

    protected override void OnCreate() => onClick = Play;

    protected override void OnEnable() => World.GetSystem<UISystem>()?.ButtonClicked.Add(onClick);

    protected override void OnDisable() => World.GetSystem<UISystem>()?.ButtonClicked.Remove(onClick);

    protected override void OnDestroyed() => World.GetSystem<UISystem>()?.ButtonClicked.Remove(onClick);

    private void Play(Button button) => source?.PlayOneShot(click);
}
