namespace FishGame.Platform.Audio;

/// <summary>Gives the audio device its once-a-frame update.</summary>
internal sealed class AudioSystem : WorldSystem
{
    public override void AfterLateUpdate() => World.GetService<IAudioDevice>()?.Update();
}
