using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// The real scaling scene with an anglerfish of 120 scales and the knife sweeping across it every
/// frame at a steady 600 px/s, row after row. The scales are made too tough to come off and the
/// knife's limit too high to break them, so every measured frame is the same steady work.
/// </summary>
public sealed class Scaling120 : IBenchScenario
{
    private const int ScaleCount = 120;
    private const float PixelsPerFrame = 10f;

    private float x = Left;
    private int row;

    private const float Left = 200;
    private const float Right = 1080;

    public string Name => "scaling-120";

    public string Measures => "world update of the scaling scene (knife sweeping 120 scales), warm caches, nothing drawn";

    public World Build()
    {
        var world = GameWorlds.Hub();
        var fish = world.GetService<GameDatabase>()!.FindFish("Anglerfish")!.Fish.Clone();
        fish.scaleDurability = 1_000_000_000;
        PlayerInventory.Instance!.AddUnScaledFish(fish);
        world.Scenes.LoadImmediately(ScalingScene.Name);
        for (int i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
        }

        var scales = new List<ScaleHealth>();
        world.FindAll(scales);
        if (scales.Count < ScaleCount)
        {
            throw new InvalidOperationException("the anglerfish has only " + scales.Count + " scales");
        }

        for (int i = ScaleCount; i < scales.Count; i++)
        {
            world.Destroy(scales[i].SceneObject);
        }

        world.FindFirstActive<KnifeMovement>()!.knifeMaxSpeed = int.MaxValue;
        world.Step(1f / 60f);
        return world;
    }

    public void Tick(World world)
    {
        x += PixelsPerFrame;
        if (x > Right)
        {
            x = Left;
            row = (row + 1) % 8;
        }

        world.Input.QueuePointerMove(new Vector2(x, 250 + (row * 30)));
        world.Step(1f / 60f);
    }
}
