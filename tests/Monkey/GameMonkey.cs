using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Scenes;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Tests.Support;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Monkey;

/// <summary>
/// The real game, headless, played by a seeded monkey: pointer moves, presses and releases all
/// over the virtual screen and presses of every game key, about <see cref="EventsPerSecond"/>
/// events a second. After every frame it checks what must always hold and stops at the first
/// break, saying what broke on which frame.
/// </summary>
internal sealed class GameMonkey : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int EventsPerSecond = 20;
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>Far more than a scene holds (a few hundred): a leak of objects crosses it within minutes.</summary>
    public const int MaxObjects = 3000;

    /// <summary>
    /// Every this many frames in a started game the monkey walks the boat to a zone and presses
    /// interact: every other run to the fishing zone (a cast), the others to the dock to feed the
    /// customer (with a scaled fish put in the boat if it has none), so casts, feeding and pay
    /// all run often enough for their leaks to show.
    /// </summary>
    public const int RunEvery = 60 * 15;

    // A run gives up after this long: the boat crosses its whole stretch in a few seconds.
    private const int RunFrames = 60 * 12;

    // The keys the game defines (walking, interacting, buying, the test master, the platformer) and a few it does not.
    private static readonly Key[] Keys =
        [Key.E, Key.J, Key.K, Key.L, Key.A, Key.D, Key.W, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.R, Key.Escape, Key.Enter, Key.Q];

    // The sea's walls stand at x ±20.5 and its floor at y -21; the hook hangs from the rod tip above the water.
    private const float SeaHalfWidth = 21f;
    private const float SeaTop = 3f;

    private readonly CountingLogSink sink = new();
    private readonly GameRandom random;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<string> scenes = new(StringComparer.Ordinal);
    private readonly List<ShopMenu> shops = [];
    private bool pointerDown;
    private int busyFrames;
    private int loadsSeen = -1;
    private HookLauncher? launcher;
    private SceneObject? lastHook;
    private ShopMenu? shop;
    private Action<float>? onPaid;
    private int runLeft;
    private float runTo;
    private int runs;
    private int framesInGame;

    public GameMonkey(int seed, int stockFish = 2)
    {
        Samples = new CastSamples(measureMemory: true);
        random = new GameRandom(seed);
        var log = new Log();
        log.AddSink(sink);
        World = new World(new WorldOptions { Seed = seed, Log = log, ContentRoot = ContentPaths.Root });
        if (!GameBootstrap.Configure(World))
        {
            throw new InvalidOperationException("the game's content did not load: " + string.Join("; ", sink.FirstErrors));
        }

        World.Scenes.LoadImmediately(HubWorldScene.Name);
        World.Step(FrameTime);

        // A few caught fish from the start, so the monkey reaches scaling and feeding soon.
        var kinds = World.GetService<GameDatabase>()!.Fish;
        for (int i = 0; i < stockFish; i++)
        {
            PlayerInventory.Instance!.AddUnScaledFish(kinds[i % kinds.Count].Fish.Clone());
        }
    }

    public World World { get; }

    public int Frames { get; private set; }

    public int Events { get; private set; }

    public int MaxObjectsSeen { get; private set; }

    /// <summary>Most objects alive at the end of a hub frame since the last <see cref="ResetPeak"/> (scenes differ in size).</summary>
    public int PeakObjects { get; private set; }

    public void ResetPeak() => PeakObjects = 0;

    public int ShopOpenings { get; private set; }

    public int Casts { get; private set; }

    /// <summary>Customers that paid.</summary>
    public int Payments { get; private set; }

    /// <summary>Runs to the dock begun.</summary>
    public int DockRuns { get; private set; }

    /// <summary>Runs to the fishing zone begun.</summary>
    public int FishingRuns { get; private set; }

    /// <summary>What a leak would grow, sampled at each cast's start.</summary>
    public CastSamples Samples { get; }

    public IReadOnlyCollection<string> ScenesVisited => scenes;

    public int Warnings => sink.Warnings;

    /// <summary>Plays <paramref name="frames"/> frames; the first broken rule, or none.</summary>
    public string? Play(int frames)
    {
        bool shopWasOpen = false;
        var lastState = State.Inactive;
        for (int i = 0; i < frames; i++)
        {
            if (!RunToAZone())
            {
                QueueEvents();
            }

            World.Step(FrameTime);
            Frames++;
            var broken = Check(ref shopWasOpen, ref lastState);
            if (broken != null)
            {
                return "frame " + Frames + ": " + broken;
            }
        }

        return null;
    }

    public void Dispose() => World.Dispose();

    /// <summary>Drives the boat to a zone and presses interact there; true while a run takes the input.</summary>
    private bool RunToAZone()
    {
        var stats = PlayerStats.Instance;
        bool inHub = World.Scenes.ActiveSceneName == HubWorldScene.Name && stats is { inGame: true } && !World.Time.Paused;
        if (!inHub || launcher == null || launcher.launcherState != State.Idle)
        {
            runLeft = 0;
            return false;
        }

        if (runLeft == 0 && ++framesInGame % RunEvery == 0)
        {
            StartRun();
        }

        if (runLeft == 0)
        {
            return false;
        }

        runLeft--;
        var boat = World.FindWithTag("PlayerBoat");
        if (boat == null)
        {
            runLeft = 0;
            return false;
        }

        var input = World.Input;
        float gap = runTo - boat.Transform.Position.X;
        if (MathF.Abs(gap) > 0.3f)
        {
            var key = gap < 0 ? Key.Left : Key.Right;
            var other = gap < 0 ? Key.Right : Key.Left;
            if (held.Remove(other))
            {
                input.QueueKeyUp(other);
            }

            if (held.Add(key))
            {
                input.QueueKeyDown(key);
            }

            return true;
        }

        ReleaseEverything();
        input.QueueKeyDown(Key.E);
        input.QueueKeyUp(Key.E);
        runLeft = 0;
        return true;
    }

    private void StartRun()
    {
        runLeft = RunFrames;
        ReleaseEverything();
        if (++runs % 2 != 0)
        {
            FishingRuns++;
            runTo = HubWorldScene.FishingZoneX;
            return;
        }

        DockRuns++;
        runTo = HubWorldScene.FeedingZoneX;
        var inventory = PlayerInventory.Instance!;
        if (inventory.scaledFish.Count == 0)
        {
            var kinds = World.GetService<GameDatabase>()!.Fish;
            var fish = kinds[random.Range(0, kinds.Count)].Fish.Clone();
            fish.scaled = true;
            fish.value = 1000; // worth any customer's whole hunger, so each feeding pays
            inventory.scaledFish.Add(fish);
        }
    }

    private void ReleaseEverything()
    {
        foreach (var key in held)
        {
            World.Input.QueueKeyUp(key);
        }

        held.Clear();
        if (pointerDown)
        {
            World.Input.QueuePointerUp();
            pointerDown = false;
        }
    }

    private void QueueEvents()
    {
        // About EventsPerSecond events a second, at random frames.
        if (random.Range(0f, 1f) >= EventsPerSecond * FrameTime)
        {
            return;
        }

        Events++;
        var input = World.Input;
        int kind = random.Range(0, 10);
        if (kind < 4)
        {
            input.QueuePointerMove(new Vector2(random.Range(0f, ScreenWidth), random.Range(0f, ScreenHeight)));
        }
        else if (kind < 7)
        {
            if (pointerDown)
            {
                input.QueuePointerUp();
            }
            else
            {
                input.QueuePointerDown();
            }

            pointerDown = !pointerDown;
        }
        else
        {
            var key = Keys[random.Range(0, Keys.Length)];
            if (held.Remove(key))
            {
                input.QueueKeyUp(key);
            }
            else
            {
                held.Add(key);
                input.QueueKeyDown(key);
            }
        }
    }

    private string? Check(ref bool shopWasOpen, ref State lastState)
    {
        if (sink.Errors > 0)
        {
            return "error logged: " + sink.FirstErrors[0];
        }

        if (World.Scenes.LoadCount != loadsSeen)
        {
            // Looked up once a scene load, as a player's eye would find them again.
            loadsSeen = World.Scenes.LoadCount;
            scenes.Add(World.Scenes.ActiveSceneName);
            launcher = World.FindWithTag("PlayerBoat")?.GetComponentInChildren<HookLauncher>();
            shops.Clear();
            World.FindAll(shops, includeInactive: true);
            shop = shops.Count > 0 ? shops[0] : null;
            if (onPaid == null && FishGame.Game.Customers.CustomerManager.Instance is { } customers)
            {
                // The manager is kept alive: one listener for the whole run.
                onPaid = _ => Payments++;
                customers.CustomerPaid.Add(onPaid);
            }
        }

        int objects = World.Objects.Count;
        MaxObjectsSeen = Math.Max(MaxObjectsSeen, objects);
        if (World.Scenes.ActiveSceneName == HubWorldScene.Name)
        {
            PeakObjects = Math.Max(PeakObjects, objects);
        }
        if (objects > MaxObjects)
        {
            return objects + " objects";
        }

        var stats = PlayerStats.Instance;
        if (stats != null && !(stats.Money >= 0 && float.IsFinite(stats.Money)))
        {
            return "money is " + stats.Money;
        }

        var inventory = PlayerInventory.Instance;
        if (inventory != null &&
            (inventory.unscaledFish.Count > inventory.maxFishInInventory || inventory.scaledFish.Count > inventory.maxFishInInventory))
        {
            return "fish lists hold " + inventory.unscaledFish.Count + " and " + inventory.scaledFish.Count + " of " + inventory.maxFishInInventory;
        }

        bool shopOpen = shop != null && !shop.SceneObject.IsDestroyed && shop.SceneObject.ActiveInHierarchy;
        if (shopOpen && !shopWasOpen)
        {
            ShopOpenings++;
        }

        shopWasOpen = shopOpen;
        return CheckHook(stats, ref lastState);
    }

    private string? CheckHook(PlayerStats? stats, ref State lastState)
    {
        if (World.Scenes.ActiveSceneName != HubWorldScene.Name)
        {
            busyFrames = 0;
            return null;
        }

        if (launcher == null || launcher.SceneObject.IsDestroyed)
        {
            return null;
        }

        var state = launcher.launcherState;
        if (state == State.Firing && lastState != State.Firing)
        {
            Casts++;
            Samples.Take(World);
        }

        lastState = state;

        // A new hook is a new cast, even when the launcher never rested at Idle between the two.
        if (!ReferenceEquals(launcher.currnetHook, lastHook))
        {
            lastHook = launcher.currnetHook;
            busyFrames = 0;
        }

        // Counted in game time: while the pause panel is open the cast stands still, as it should.
        bool busy = state is State.Firing or State.Retracting;
        busyFrames = !busy ? 0 : World.Time.Paused ? busyFrames : busyFrames + 1;
        var rod = stats?.currentRod;
        if (rod != null)
        {
            // The rod's depth time, then the way back from anywhere the cast can have gone (across the
            // sea, or as deep as the rod casts), with a second to spare.
            float farthest = Math.Max(2 * SeaHalfWidth, rod.speed * rod.maxDepthTime);
            float limit = rod.maxDepthTime + (farthest / Math.Max(1, rod.retractionSpeed)) + 1;
            if (busyFrames * FrameTime > limit)
            {
                return "the launcher has been " + state + " for " + (busyFrames * FrameTime) + " s (rod " + rod.DisplayName + ", depth time " + rod.maxDepthTime + ", time scale " + World.Time.TimeScale + ", paused " + World.Time.Paused + ", active " + launcher.SceneObject.ActiveInHierarchy + ", depth " + launcher.currentDepth + ", scene loads " + World.Scenes.LoadCount + ")";
            }
        }

        // Hooks are counted every second: a walk over every object is not free.
        if (Frames % 60 == 0 && CountHooks() > 1)
        {
            return CountHooks() + " hooks alive: " + DescribeHooks();
        }

        return HookOutOfTheSea(launcher.currnetHook, Frames % 60 == 0);
    }

    /// <summary>The current hook every frame; every live one (an old hook left behind too) once a second.</summary>
    private string? HookOutOfTheSea(SceneObject? current, bool everyHook)
    {
        if (SceneObject.IsLive(current) && OutOfTheSea(current) is string where)
        {
            return "the hook is out of the sea at " + where;
        }

        if (!everyHook)
        {
            return null;
        }

        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<HookMovement>() != null && OutOfTheSea(o) is string at)
            {
                return "a hook (" + o.Name + ", not the current one) is out of the sea at " + at;
            }
        }

        return null;
    }

    private string? OutOfTheSea(SceneObject hook)
    {
        var p = hook.Transform.Position;
        return MathF.Abs(p.X) > SeaHalfWidth || p.Y < HubWorldScene.SeaFloor(World.GetService<GameDatabase>()!) || p.Y > SeaTop ? p.ToString() : null;
    }

    private string DescribeHooks()
    {
        var text = new System.Text.StringBuilder();
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<HookMovement>() != null)
            {
                text.Append(o.Name).Append(" at ").Append(o.Transform.Position).Append(" parent ").Append(o.Transform.Parent?.SceneObject.Name).Append(" active ").Append(o.ActiveInHierarchy).Append(o == launcher!.currnetHook ? " (current)" : "").Append("; ");
            }
        }

        return text.Append("launcher ").Append(launcher!.launcherState).ToString();
    }

    private int CountHooks()
    {
        int hooks = 0;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].GetComponent<HookMovement>() != null)
            {
                hooks++;
            }
        }

        return hooks;
    }
}
