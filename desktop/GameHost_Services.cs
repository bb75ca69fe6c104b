using FishGame.Desktop.Audio;
using FishGame.Desktop.Text;
using FishGame.Platform.Audio;
using FishGame.Platform.Input;
using FishGame.Platform.UI;
using Raylib_cs;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    /// <summary>Opens the sound device; any thread, while nothing else of Raylib's sound is in use. True when there is one.</summary>
    private static bool OpenAudioDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>Sound through Raylib, or silence that still times clips when the machine has no audio device.</summary>
    private void RegisterAudio(bool deviceReady)
    {
        audioOpen = deviceReady;
        if (audioOpen)
        {
            audioDevice = new RaylibAudioDevice(log);
            world.SetService<IAudioDevice>(audioDevice);
        }
        else
        {
            log.Warning("No audio device: sounds are silent");
            var time = world.Time;
            world.SetService<IAudioDevice>(new SilentAudioDevice(() => time.RealTime));
        }
    }

    private void CloseAudio()
    {
        audioDevice?.Dispose();
        audioDevice = null;
        if (audioOpen)
        {
            audioOpen = false;
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Decodes the game's icon on the preparing thread; without the file the window keeps the system's.</summary>
    private void DecodeWindowIcon()
    {
        var path = Path.Combine(ContentRoot, "icon.png");
        if (!File.Exists(path))
        {
            log.Warning("No window icon: " + path + " is missing");
            return;
        }

        windowIcon = Raylib.LoadImage(path);
    }

    /// <summary>The icon on the window and in the task bar, once the first frame is up: nobody sees it sooner, and the first frame comes a few milliseconds earlier.</summary>
    private void SetWindowIcon()
    {
        if (windowIcon.Width > 0)
        {
            Raylib.SetWindowIcon(windowIcon);
        }

        ReleaseWindowIcon();
    }

    private void ReleaseWindowIcon()
    {
        if (windowIcon.Width > 0)
        {
            Raylib.UnloadImage(windowIcon);
        }

        windowIcon = default;
    }

    private void RegisterTextServices(GameFont gameFont) => world.SetService<ITextMeasurer>(new FontTextMeasurer(gameFont));

    /// <summary>Parses the script before the window opens: a bad line names its number and ends the run.</summary>
    private int PrepareInputScript()
    {
        if (options.InputScriptPath == null)
        {
            return 0;
        }

        try
        {
            scriptPlayer = new InputScriptPlayer(InputScript.Load(options.InputScriptPath));
            return 0;
        }
        catch (InputScriptException ex)
        {
            Console.Error.WriteLine("error: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: cannot read the input script " + options.InputScriptPath + ": " + ex.Message);
        }

        return Program.UsageExit;
    }

    private void FeedScript() => scriptPlayer?.QueueBeforeStep(world);
}
