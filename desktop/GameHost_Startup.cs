using System.Diagnostics.CodeAnalysis;
using FishGame.Desktop.Input;
using FishGame.Desktop.Rendering;
using FishGame.Desktop.Text;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Shell;
using Raylib_cs;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    private Task<PreparedFont>? rasterising;
    private Task<bool>? openingAudio;
    private Image windowIcon;

    /// <summary>
    /// Opens the window at once and, while it opens (the longest step of a start), reads the
    /// content, builds the world and its first scene, rasterises the font, opens the sound device
    /// and starts decoding the first screen's atlases and the icon, on other threads. The window stays hidden
    /// until the content has been found good, so broken content or a bad scene name ends the run
    /// before any window shows.
    /// </summary>
    public int Run()
    {
        StartFirstScreenWarmup();
        var fontFolder = Path.Combine(ContentRoot, "fonts");
        rasterising = Task.Run(() => PreparedFont.Rasterise(Path.Combine(fontFolder, "GameFont.otf"), Path.Combine(fontFolder, "charset.txt")));
        openingAudio = Task.Run(OpenAudioDevice);
        var preparing = Task.Run(PrepareInBackground);

        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        clock.Mark("opening");
        Raylib.InitWindow(WindowWidth, WindowHeight, Title);
        windowOpen = true;
        clock.Mark("window");

        // Until this is joined only the preparing thread writes the log or touches the world.
        int prepared = preparing.GetAwaiter().GetResult();
        audioOpen = openingAudio.GetAwaiter().GetResult();
        using var preparedFont = rasterising.GetAwaiter().GetResult();
        if (prepared != 0)
        {
            return prepared;
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (FramePacer), so it can say whether any frame waited for the clock.
        Raylib.SetTargetFPS(0);

        if (font == null)
        {
            // The built-in font stands in; it exists only once the window is open.
            StartFirstScene(GameFont.BuiltIn(preparedFont));
        }

        font!.UploadTexture(log);
        clock.Mark("font");
        input = new WindowInput(world.Input) { ScriptDriven = scriptPlayer != null };
        SeaFill.Apply(world, options);
        afterStartPending = AfterStart != null && !AfterStart(world);
        return Loop();
    }

    /// <summary>The world, its atlases' decoding, the sound and, when the font could be used, the first scene; 0 or the exit code.</summary>
    private int PrepareInBackground()
    {
        int code = PrepareWorld();
        if (code != 0)
        {
            return code;
        }

        DecodeWindowIcon();
        RegisterAudio(openingAudio!.GetAwaiter().GetResult());
        if (GameFont.FromPrepared(rasterising!.GetAwaiter().GetResult(), log) is { } measured)
        {
            StartFirstScene(measured);
        }

        return 0;
    }

    /// <summary>Text services, the renderer and the first scene; none of it touches the graphics card, so it may run before the window opens.</summary>
    private void StartFirstScene(GameFont gameFont)
    {
        font = gameFont;
        RegisterTextServices(gameFont);
        renderer = new FrameRenderer(world, gameFont, textures!, shown, log) { DrawEveryLayer = options.NoBackdropCopy };
        log.Info("Starting scene " + startScene);
        world.Scenes.LoadImmediately(startScene);
        clock.Mark("scene");
    }

    /// <summary>The runtime's, the backend's and the first screens' code, compiled while the window opens.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Trimmed and native builds set CodeWarmup.IsSupported to false, which removes the call.")]
    private void StartFirstScreenWarmup()
    {
        if (CodeWarmup.IsSupported && !options.NoWarmup)
        {
            CodeWarmup.StartFirstScreen(() => [typeof(GameHost).Assembly, typeof(World).Assembly, typeof(AgreementHealth).Assembly]);
        }
    }

    /// <summary>The rest (the game's scenes, the physics engine), from the first presented frame on.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Trimmed and native builds set CodeWarmup.IsSupported to false, which removes the call.")]
    private void StartWarmup()
    {
        if (CodeWarmup.IsSupported && !options.NoWarmup)
        {
            CodeWarmup.Start(typeof(GameHost).Assembly, typeof(GameBootstrap).Assembly, typeof(World).Assembly);
        }
    }
}
