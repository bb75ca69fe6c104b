using System.Diagnostics.CodeAnalysis;
using FishGame.Desktop.Input;
using FishGame.Desktop.Rendering;
using FishGame.Desktop.Text;
using FishGame.Game.Scenes;
using FishGame.Platform;
using Raylib_cs;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    /// <summary>
    /// Opens the window at once and, while it opens (the longest step of a start), reads the
    /// content and builds the world, rasterises the font, opens the sound device and starts
    /// decoding the first screen's atlas on other threads. The window stays hidden until the
    /// content has been found good, so broken content or a bad scene name ends the run before
    /// any window shows.
    /// </summary>
    public int Run()
    {
        StartWarmup();
        var fontFolder = Path.Combine(ContentRoot, "fonts");
        var rasterising = Task.Run(() => PreparedFont.Rasterise(Path.Combine(fontFolder, "GameFont.otf"), Path.Combine(fontFolder, "charset.txt")));
        var openingAudio = Task.Run(OpenAudioDevice);
        var preparing = Task.Run(PrepareWorldAndPreload);

        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, Title);
        windowOpen = true;
        clock.Mark("window");

        // Until these are joined only their own thread writes the log or touches the world.
        int prepared = preparing.GetAwaiter().GetResult();
        bool audioReady = openingAudio.GetAwaiter().GetResult();
        using var preparedFont = rasterising.GetAwaiter().GetResult();
        audioOpen = audioReady;
        if (prepared != 0)
        {
            return prepared;
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetWindowIcon();
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (FramePacer), so it can say whether any frame waited for the clock.
        Raylib.SetTargetFPS(0);

        RegisterAudio(audioReady);
        font = GameFont.Complete(preparedFont, log);
        clock.Mark("font");
        RegisterTextServices(font);
        renderer = new FrameRenderer(world, font, textures!, shown, log) { DrawEveryLayer = options.NoBackdropCopy };
        input = new WindowInput(world.Input) { ScriptDriven = scriptPlayer != null };

        log.Info("Starting scene " + startScene);
        world.Scenes.LoadImmediately(startScene);
        SeaFill.Apply(world, options);
        clock.Mark("scene");
        afterStartPending = AfterStart != null && !AfterStart(world);
        return Loop();
    }

    private int PrepareWorldAndPreload()
    {
        int code = PrepareWorld();
        if (code == 0)
        {
            textures = new AtlasTextures(world.Sprites, log);
            textures.StartPreloading();
        }

        return code;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Trimmed and native builds set CodeWarmup.IsSupported to false, which removes the call.")]
    private void StartWarmup()
    {
        if (CodeWarmup.IsSupported && !options.NoWarmup)
        {
            // The window's own code first: the first frame draws while the rest still compiles.
            CodeWarmup.Start(typeof(GameHost).Assembly, typeof(GameBootstrap).Assembly, typeof(World).Assembly);
        }
    }
}
