using FishGame.Desktop.Text;
using Raylib_cs;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    private void OpenAudio()
    {
        Raylib.InitAudioDevice();
        audioOpen = Raylib.IsAudioDeviceReady();
        if (!audioOpen)
        {
            log.Warning("No audio device: sounds are silent");
        }
    }

    private void CloseAudio()
    {
        if (audioOpen)
        {
            audioOpen = false;
            Raylib.CloseAudioDevice();
        }
    }

    private void PlayAudio()
    {
    }

    private void RegisterTextServices(GameFont gameFont)
    {
        _ = gameFont;
    }

    private int PrepareInputScript() => 0;

    private void FeedScript()
    {
    }
}
