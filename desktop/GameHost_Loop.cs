using System.Diagnostics;
using FishGame.Desktop.Rendering;
using FishGame.Platform.Display;
using Raylib_cs;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    private const float ScriptedFrameTime = 1f / 60f;

    private const int SettleFrames = 10;

    // Late enough that the first screen has settled, well before anyone reads on and clicks.
    private const int BackdropWarmUpFrame = 30;

    private const int PlayerFps = 60;

    private FrameStats? stats;
    private FramePacer? pacer;
    private long drawAllocated;
    private int steadyFrames;
    private bool seenFocus;
    private bool borderless;

    private int Loop()
    {
        var renderer = this.renderer!;
        var input = this.input!;
        stats = options.StatsPath != null ? new FrameStats() : null;
        // A script steps a fixed 1/60 s a frame whatever the clock says, so it need not wait for
        // the clock either, unless someone wants to watch it at a player's pace.
        pacer = new FramePacer(scriptPlayer != null && !options.RealTime ? 0 : PlayerFps, Raylib.GetTime, Raylib.WaitTime);
        long frameStart = Stopwatch.GetTimestamp();
        int frame = 0;
        bool closedByWindow = false;
        int lastLoadCount = -1;
        int settling = 0;
        bool heapPooled = false;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                closedByWindow = true;
                break;
            }

            renderer.FitWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            FollowWindow(input.Poll(renderer.Letterbox));

            FeedScript();
            long updateStart = Stopwatch.GetTimestamp();
            // A scripted run replays frame by frame, so it steps a fixed 1/60 s whatever the machine's
            // speed: the same script then gives the same game on a loaded machine.
            StepWorld(scriptPlayer != null ? ScriptedFrameTime : Raylib.GetFrameTime());
            renderer.FollowHeldAtlases();
            long drawStart = Stopwatch.GetTimestamp();

            frame++;
            if (frame == options.TestCrashFrame)
            {
                throw new InvalidOperationException("a crash asked for by --test-crash-at " + frame);
            }

            bool last = world.QuitRequested || (options.Frames is int limit && frame >= limit);
            // A new scene's first frames build caches (text layouts, textures); steady frames must not allocate.
            if (world.Scenes.LoadCount != lastLoadCount)
            {
                lastLoadCount = world.Scenes.LoadCount;
                log.Info("Scene " + world.Scenes.ActiveSceneName + " active from frame " + frame);
                if (afterStartPending)
                {
                    afterStartPending = !AfterStart!(world);
                }
                settling = SettleFrames;
                if (frame > 1)
                {
                    // The scene that went is garbage now. Collected on this frame, which changes
                    // scenes anyway, it does not pile up to the collector's own budget: a megabyte
                    // of resident memory a trip between the hub and scaling, for a dozen trips.
                    GC.Collect();
                }
            }

            if (frame == BackdropWarmUpFrame)
            {
                renderer.PrepareBackdrop();
            }

            if (!heapPooled && renderer.AtlasesPreloaded)
            {
                heapPooled = true;
                NativeHeap.AfterLoading();
            }

            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(last ? options.ScreenshotPath : null);
            long drawEnd = Stopwatch.GetTimestamp();
            if (frame == 1)
            {
                clock.Mark("drawn");
            }

            if (settling > 0)
            {
                settling--;
            }
            else if (!(last && options.ScreenshotPath != null))
            {
                // The frame that writes a screenshot does work no steady frame does.
                drawAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                steadyFrames++;
            }

            DrawCalls.EndDrawing();
            pacer.EndFrame();
            if (frame == 1)
            {
                clock.Mark("presented");
                log.Info("First frame presented " + clock.Now.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after start, scene " + world.Scenes.ActiveSceneName);
                log.Info("Start-up steps, ms after start: " + clock.Line());
                SetWindowIcon();
                // Started before the first frame, compiling the whole game slowed it (its own
                // compiling competes); the first screens still give it seconds before the hub.
                StartWarmup();
            }

            long frameEnd = Stopwatch.GetTimestamp();
            stats?.Add(
                Stopwatch.GetElapsedTime(updateStart, drawStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds,
                Stopwatch.GetElapsedTime(frameStart, frameEnd).TotalMilliseconds);
            frameStart = frameEnd;
            if (last)
            {
                break;
            }
        }

        if (closedByWindow && options.ScreenshotPath != null)
        {
            log.Warning("The window was closed before the last frame; no screenshot written");
        }

        return Finish(frame);
    }

    /// <summary>How the run was paced: its target rate, the frames that waited for the clock and the fixed step of a script.</summary>
    private string PacingLine()
    {
        string step = scriptPlayer != null ? FormattableString.Invariant($"{ScriptedFrameTime * 1000:0.000}") : "none";
        return FormattableString.Invariant($"target_fps={pacer!.TargetFps} waited_frames={pacer.WaitedFrames} waited_ms={pacer.WaitedSeconds * 1000:0} fixed_step_ms={step}");
    }

    private void StepWorld(float delta)
    {
        try
        {
            world.Step(delta);
        }
        catch (Exception ex)
        {
            // The runtime catches component faults itself; this is the last guard of the loop.
            log.Error("Frame update failed: " + ex);
        }
    }

    private int Finish(int frames)
    {
        GlyphReport();
        bool statsFailed = false;
        if (stats != null && options.StatsPath != null)
        {
            try
            {
                stats.Write(options.StatsPath);
                Console.WriteLine("draw_allocated_bytes=" + drawAllocated + " steady_frames=" + steadyFrames);
                var sprites = renderer!.Sprites;
                Console.WriteLine(FormattableString.Invariant(
                    $"sprite_quads_per_frame={(double)sprites.IssuedQuads / Math.Max(frames, 1):0.0} culled_per_frame={(double)sprites.CulledQuads / Math.Max(frames, 1):0.0} issued_screens_per_frame={sprites.IssuedScreens / Math.Max(frames, 1):0.00}"));
                Console.WriteLine("backdrop_kept_frames=" + renderer.Backdrop.KeptFrames + " backdrop_copies=" + renderer.Backdrop.Copies);
                Console.WriteLine(PacingLine());
                Console.WriteLine(stats.Summary());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Like a failed screenshot: the run did not deliver what it was asked for.
                log.Error("Could not write the stats " + options.StatsPath + ": " + ex.Message);
                statsFailed = true;
            }
        }

        log.Info("Ran " + frames + " frames");
        return renderer!.ScreenshotFailed || statsFailed ? 1 : 0;
    }

    /// <summary>Reports focus to the game and makes the window as full as the game asks (Alt+Enter flips it).</summary>
    private void FollowWindow(bool toggleAsked)
    {
        var window = world.Service<WindowState>();
        if (toggleAsked)
        {
            window.Fullscreen = !window.Fullscreen;
        }

        // A scripted run must not depend on the desktop's focus; and a window that never had
        // focus (no window manager) has not lost it.
        if (scriptPlayer == null)
        {
            bool focused = Raylib.IsWindowFocused();
            seenFocus |= focused;
            window.HasFocus = focused || !seenFocus;
        }

        if (window.Fullscreen != borderless)
        {
            // Borderless at the monitor's size: no video mode switch, and the letterbox keeps the aspect.
            Raylib.ToggleBorderlessWindowed();
            borderless = window.Fullscreen;
        }
    }
}
