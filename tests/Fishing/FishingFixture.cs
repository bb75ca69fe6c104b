/*
 * Builds the scene the fishing tests share and offers short ways to act on it. The constructor
 * loads the game data, registers the fishing templates, makes the rod and hook items, creates the
 * objects inside one World.Build callback and steps the world once. From there a test calls Cast
 * to send out a hook, AddFish and AddObstacle to put things in its way, and Hold and Release to
 * work the keys, stepping T for time to pass. Dispose ends the test world.
 */
using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Input;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Input;
using FishGame.Platform.Physics;
using FishGame.Tests.Support;

namespace FishGame.Tests.Fishing;

/// <summary>
/// A small sea: the kept-alive player, the three input buttons (driven by their keys), a boat
/// tagged "PlayerBoat" with a launcher and a firing point, the fishing templates of the content,
/// and a recording audio device.
/// </summary>
internal sealed class FishingFixture : IDisposable
{
    public static readonly Vector3 FiringPosition = new(0, -10, 0);

    public FishingFixture(int maxDepthTime = 6, int speed = 4, int retractionSpeed = 8, int damage = 1, int capacity = 5, bool withCamera = false)
    {
        World.SetService<IAudioDevice>(Audio);
        // Templates are not resolved while loading, because the next line registers them from the
        // loaded database.
        Database = GameDataLoader.Load(World, resolveTemplates: false);
        FishTemplates = FishingTemplates.Register(World, Database);
        Rod = new RodItem("Test Rod") { maxDepthTime = maxDepthTime, speed = speed, retractionSpeed = retractionSpeed };
        // NewHook looks its template up by name, so this must come after the registration.
        Hook = NewHook("Hook1", damage);

        World.Build(() =>
        {
            var player = World.CreateObject("Player");
            Stats = player.AddComponent<PlayerStats>();
            Stats.currentHook = Hook;
            Stats.currentRod = Rod;
            Inventory = player.AddComponent<PlayerInventory>();
            Inventory.maxFishInInventory = capacity;

            var input = World.CreateObject("CustomInput");
            Left = AddButton(input, "Left", GameAction.MoveLeft);
            Right = AddButton(input, "Right", GameAction.MoveRight);
            var inputManager = input.AddComponent<InputManager>();
            inputManager.mMoveLeftBtn = Left;
            inputManager.mMoveRightBtn = Right;

            Boat = World.CreateObject("Boat");
            Boat.Tag = "PlayerBoat";
            var launcherObject = World.CreateObject("Launcher", Boat.Transform);
            var firingPoint = World.CreateObject("FiringPoint", launcherObject.Transform);
            firingPoint.Transform.Position = FiringPosition;
            Launcher = launcherObject.AddComponent<HookLauncher>();
            Launcher.firingPoint = firingPoint.Transform;
            Launcher.playerTransform = World.CreateObject("Angler", Boat.Transform).Transform;

            // Without a camera Blender and VirtualCamera stay null, so tests reading them must ask
            // for one.
            if (withCamera)
            {
                var mainCamera = World.CreateObject("Main Camera");
                mainCamera.Tag = "MainCamera";
                Blender = mainCamera.AddComponent<CameraBlender>();
                var rig = World.CreateObject("Camera Rig");
                VirtualCamera = rig.AddComponent<VirtualCamera>();
                rig.AddComponent<CameraManager>();
            }
        });
        T.Step();
    }

    /// <summary>
    /// Its initializer runs before the constructor body, which uses World from the first line.
    /// </summary>
    public TestWorld T { get; } = new();

    public World World => T.World;

    public RecordingAudioDevice Audio { get; } = new();

    public GameDatabase Database { get; }

    public IReadOnlyList<Template> FishTemplates { get; }

    public RodItem Rod { get; }

    public HookItem Hook { get; }

    /// <summary>
    /// Assigned inside the Build callback, where a get-only property could not be set; hence the
    /// private setter and the null!, here and below, with the real object in place by the time the
    /// constructor returns.
    /// </summary>
    public PlayerStats Stats { get; private set; } = null!;

    public PlayerInventory Inventory { get; private set; } = null!;

    public SimpleButton Left { get; private set; } = null!;

    public SimpleButton Right { get; private set; } = null!;

    public SceneObject Boat { get; private set; } = null!;

    public HookLauncher Launcher { get; private set; } = null!;

    /// <summary>Set when built with a camera.</summary>
    public CameraBlender? Blender { get; private set; }

    public VirtualCamera? VirtualCamera { get; private set; }

    /// <summary>
    /// Read from the launcher on each call, so it changes with the next cast and can be null; keep
    /// the object Cast returns to examine a hook after it is gone.
    /// </summary>
    public SceneObject? HookObject => Launcher.currnetHook;

    public HookItem NewHook(string templateName, int damage) =>
        new("Test " + templateName) { damage = damage, gameObjectProjectile = World.Templates.Get(templateName) };

    /// <summary>Starts the game (Idle) and fires; the hook exists once this returns.</summary>
    public SceneObject Cast()
    {
        // A launcher already in Idle goes straight to Firing, so its idle event is not raised a
        // second time; from another state Idle comes first.
        if (Launcher.launcherState != HookLauncher.HookLauncherState.Idle)
        {
            Launcher.setLauncherState(HookLauncher.HookLauncherState.Idle);
        }

        Launcher.setLauncherState(HookLauncher.HookLauncherState.Firing);
        return HookObject!;
    }

    /// <summary>A fish of the content's first kind at a place, standing still unless told otherwise.</summary>
    public SceneObject AddFish(Vector2 position, float moveSpeed = 0, int kind = 0)
    {
        // The kind is an index into the templates, and the tests use the same index into
        // Database.Fish.
        var fish = World.Instantiate(FishTemplates[kind], new Vector3(position, 0));
        var movement = fish.GetComponent<FishMovement>()!;
        movement.moveSpeed = moveSpeed;
        // A million seconds between changes of direction, so the fish keeps its heading for the
        // length of a test.
        movement.directionIntervalTime = 1e6f;
        return fish;
    }

    /// <summary>A solid box on the obstacle layer.</summary>
    public SceneObject AddObstacle(Vector2 center, Vector2 size)
    {
        // Filled by the callback, which Build must have run before it returns.
        SceneObject obstacle = null!;
        World.Build(() =>
        {
            obstacle = World.CreateObject("Rock");
            obstacle.Layer = GameLayers.Obstacle;
            obstacle.Transform.Position = new Vector3(center, 0);
            obstacle.AddComponent<BoxCollider2D>().Size = size;
        });
        return obstacle;
    }

    /// <summary>
    /// The key stays down until Release is called with the same key.
    /// </summary>
    public void Hold(Key key) => World.Input.QueueKeyDown(key);

    public void Release(Key key) => World.Input.QueueKeyUp(key);

    public void Dispose() => T.Dispose();

    private static SimpleButton AddButton(SceneObject parent, string name, GameAction action)
    {
        var button = parent.World.CreateObject(name, parent.Transform).AddComponent<SimpleButton>();
        InputBindings.Bind(button, action);
        return button;
    }
}
