using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// The real scaling scene with an anglerfish of 120 scales and the knife scraping it as a player
/// does: row after row from left to right, one scale further every frame, so every physics step
/// (five in six frames at 60 a second) scrapes one. The scales are made too tough to come off and the knife's limit too high to break them,
/// so every measured frame is the same steady work.
/// </summary>
public sealed class Scaling120 : IBenchScenario
{
    private const int ScaleCount = 120;

    private const int Durability = 1_000_000_000;

    private readonly List<Vector2> path = [];
    private readonly List<ScaleHealth> scales = [];
    private int knifeDamage = 1;
    private int step;
    private long scrapedBefore;

    public string Name => "scaling-120";

    public string Measures => "world update of the scaling scene (knife scraping 120 scales, one a frame), warm caches, nothing drawn";

    public World Build()
    {
        var world = GameWorlds.Hub();
        var fish = world.GetService<GameDatabase>()!.FindFish("Anglerfish")!.Fish.Clone();
        fish.scaleDurability = Durability;
        PlayerInventory.Instance!.AddUnScaledFish(fish);
        world.Scenes.LoadImmediately(ScalingScene.Name);
        for (int i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
        }

        world.FindAll(scales);
        if (scales.Count < ScaleCount)
        {
            throw new InvalidOperationException("the anglerfish has only " + scales.Count + " scales");
        }

        for (int i = ScaleCount; i < scales.Count; i++)
        {
            world.Destroy(scales[i].SceneObject);
        }

        scales.RemoveRange(ScaleCount, scales.Count - ScaleCount);

        var knifeMovement = world.FindFirstActive<KnifeMovement>()!;
        knifeMovement.knifeMaxSpeed = int.MaxValue;
        knifeDamage = Math.Max(knifeMovement.knifeDamage, 1);
        world.Step(1f / 60f);
        PlanSweep(world);
        return world;
    }

    // The scales' centres on the screen, top row first, each row left to right; the knife stops a
    // little left of each, where a scrape from the left meets it.
    private void PlanSweep(World world)
    {
        var camera = Camera.Main(world)!;
        var points = new List<Vector2>();
        foreach (var scale in scales)
        {
            points.Add(camera.WorldToScreen(scale.Transform.Position));
        }

        const float RowPixels = 6f;
        points.Sort((a, b) => MathF.Abs(a.Y - b.Y) > RowPixels ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        foreach (var point in points)
        {
            path.Add(point - new Vector2(2, 0));
        }
    }

    public void BeginMeasuring() => scrapedBefore = Scraped();

    public void BetweenTicks(World world)
    {
        world.Input.QueuePointerMove(path[step]);
        step = (step + 1) % path.Count;
    }

    /// <summary>Scrapes that met a scale in the measured frames: each takes the knife's damage off a scale's durability.</summary>
    public string Report() => FormattableString.Invariant($"scrapes={(Scraped() - scrapedBefore) / knifeDamage}");

    private long Scraped()
    {
        long scraped = 0;
        foreach (var scale in scales)
        {
            scraped += Durability - scale.durability;
        }

        return scraped;
    }
}
