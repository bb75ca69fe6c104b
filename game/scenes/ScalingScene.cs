using System.Numerics;
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Presentation;
using FishGame.Game.Scaling;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scenes;

/// <summary>
/// Builds the scaling scene: the fish stall's table, the scene manager (which brings in the fish),
/// the knife manager and pointer speed meter, the named-sound manager and the screen: the fish's
/// name and tip, the value earned, the fish still waiting, the speed gauge and the done button.
/// <para>The scene is reloaded by its own name for each further fish.</para>
/// </summary>
public static partial class ScalingScene
{
    public const string Name = "Scaling";
    public const int BuildIndex = 2;

    // The view is sized per fish (5 to 8 units high): the table reaches past the widest.
    private static readonly Vector2 TableSize = new(48, 28);

    // The knife appears right of the fish, where the pointer usually is after the walk here.
    private static readonly Vector3 KnifeSpawn = new(5, 2, 0);

    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        // Sized per fish by the scene manager when it starts.
        SceneCamera.Main(world, Vector2.Zero, 5f, new Color(0.45f, 0.27f, 0.15f, 1));

        var table = world.CreateObject("Table");
        table.Transform.Position = new Vector3(0, 0, 10);
        var planks = table.AddComponent<SpriteRenderer>();
        planks.Sprite = world.Sprites.Get("scaling/table");
        planks.DrawSize = TableSize;
        planks.Tiling = true;
        planks.SortingOrder = -100;

        var manager = world.CreateObject("Scaling Scene Manager");
        manager.AddComponent<ScalingSceneManager>().defaultFish = world.GetService<GameDatabase>()?.DefaultFish;

        var knives = world.CreateObject("Knife Manager");
        knives.Transform.Position = KnifeSpawn;
        knives.AddComponent<KnifeManager>();
        var meter = world.CreateObject("Mouse Speed");
        meter.AddComponent<KnifeCursor>();
        meter.AddComponent<MouseSpeed>();

        var audio = world.CreateObject("AudioManager");
        audio.AddComponent<AudioManager>().Sound = audio.AddComponent<AudioSource>();

        BuildUI(world);
        ClickSounds.Build(world);
    }
}
