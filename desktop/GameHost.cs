using System.Diagnostics.CodeAnalysis;
using FishGame.Desktop.Audio;
using FishGame.Desktop.Input;
using FishGame.Desktop.Rendering;
using FishGame.Desktop.Text;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.Preferences;
using Raylib_cs;

namespace FishGame.Desktop;

/// <summary>
/// Owns the world and the window. The flags and the input script are checked in
/// <see cref="Prepare"/> before the display is looked for; the scene name in
/// <see cref="PrepareWorld"/>, before the window opens.
/// </summary>
public sealed partial class GameHost(DesktopOptions options) : IDisposable
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string Title = "Hook & Scale";

    private readonly StartupClock clock = new();
    private readonly Log log = new();
    private readonly ShownCharacters shown = new() { Enabled = options.GlyphCheck };
    private FileLogSink? fileLog;
    private World world = null!; // set by Prepare
    private string startScene = string.Empty;
    private GameFont? font;
    private FrameRenderer? renderer;
    private WindowInput? input;
    private InputScriptPlayer? scriptPlayer;
    private bool windowOpen;
    private bool afterStartPending;
    private bool audioOpen;
    private RaylibAudioDevice? audioDevice;
    private AtlasTextures? textures;

    /// <summary>
    /// Runs once the first scene is loaded, before the first frame, and again each time a scene
    /// becomes active until it returns true (a test host stocks the boat once there is one).
    /// </summary>
    public Func<World, bool>? AfterStart { get; init; }

    /// <summary>The log's last lines, for a crash report.</summary>
    public RecentLogSink RecentLog { get; } = new();

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Log sinks and the input script; 0 when the run can go ahead, otherwise the exit code (reasons printed).</summary>
    public int Prepare()
    {
        log.AddSink(RecentLog);
        log.AddSink(new ConsoleLogSink(options.Verbose));
        foreach (var (what, path) in new[] { ("the stats", options.StatsPath), ("the screenshot", options.ScreenshotPath), ("the log", options.LogPath), ("the draw record", options.RecordDrawsPath) })
        {
            if (path != null && OutputProblem(path) is string problem)
            {
                // Found now, not after a run that then cannot deliver what it was asked for.
                Console.Error.WriteLine("error: cannot write " + what + " " + path + ": " + problem);
                return Program.UsageExit;
            }
        }

        if (options.LogPath != null)
        {
            try
            {
                fileLog = new FileLogSink(options.LogPath);
                log.AddSink(fileLog);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("error: cannot write the log " + options.LogPath + ": " + ex.Message);
                return Program.UsageExit;
            }
        }

        if (options.RecordDrawsPath != null)
        {
            DrawRecorder.Start(options.RecordDrawsPath, ContentRoot);
        }

        int script = PrepareInputScript();
        clock.Mark("flags");
        return script;
    }

    /// <summary>Builds the world and picks the first scene; 0, or the exit code of broken content or a bad scene name.</summary>
    private int PrepareWorld()
    {
        world = new World(new WorldOptions { Seed = options.Seed ?? Environment.TickCount, Log = log, ContentRoot = ContentRoot });
        PrepareShell();
        clock.Mark("world");
        // The first screens' pictures decode while the content is read and checked.
        SceneSetup.PreloadAtlases(world);
        textures = new AtlasTextures(world.Sprites, log);
        textures.StartPreloading();
        bool contentLoaded = SceneSetup.Register(world);
        if (!contentLoaded && (options.SceneName == null || world.Scenes.Get(options.SceneName) == null))
        {
            // The demo scenes need no content; any other scene asked for is missing because of it.
            log.Flush();
            Console.Error.WriteLine(SceneSetup.BrokenContentMessage);
            return 1;
        }

        if (CheckShellContent() is int failed)
        {
            return failed;
        }

        var scene = options.SceneName != null ? world.Scenes.Get(options.SceneName) : SceneSetup.FirstScene(world);
        if (scene == null)
        {
            Console.Error.WriteLine(options.SceneName != null
                ? "error: no scene named " + options.SceneName + " (scenes: " + SceneSetup.Names(world) + "). " + CommandLine.Usage
                : "error: no scene is registered");
            return Program.UsageExit;
        }

        startScene = scene.Name;
        clock.Mark("content");
        return 0;
    }

    /// <summary>Why nothing can be written at <paramref name="path"/>; none when a file there can be made. Leftovers of killed runs are removed.</summary>
    private static string? OutputProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return "it is a folder";
        }

        AtomicFile.RemoveLeftovers(path);
        var probe = AtomicFile.TemporaryPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(probe)!);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            AtomicFile.TryDelete(probe);
            return ex.Message;
        }
    }

    public void Dispose()
    {
        if (world != null && !world.IsDisposed)
        {
            world.Dispose();
        }

        // The saves of quitting land before the log closes, with any failure in it.
        world?.GetService<FileWrites>()?.Drain();
        if (renderer != null)
        {
            renderer.Dispose();
        }
        else
        {
            textures?.Dispose();
        }

        font?.Dispose();
        ReleaseWindowIcon();
        DrawRecorder.Stop();
        CloseAudio();
        if (windowOpen)
        {
            windowOpen = false;
            Raylib.CloseWindow();
        }

        log.Flush();
        CompleteLog();
    }

    /// <summary>True when the --log file could not be put in its place at the end.</summary>
    public bool LogFailed { get; private set; }

    private void CompleteLog()
    {
        if (fileLog == null)
        {
            return;
        }

        try
        {
            fileLog.Complete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogFailed = true;
            Console.Error.WriteLine("error: could not write the log " + options.LogPath + ": " + ex.Message);
        }

        fileLog = null;
    }
}
