using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>
/// The real game taken to the scaling scene the way a player gets there: fish in the unscaled
/// list, a walk into the scaling zone and the interact key. Sweeps move the pointer across the
/// fish at a set speed in virtual-screen pixels per second.
/// </summary>
internal sealed class ScalingFixture : IDisposable
{
    public ScalingFixture(params string[] caught)
        : this(new HubFixture(), caught)
    {
    }

    public ScalingFixture(HubFixture hub, params string[] caught)
    {
        Hub = hub;
        Hub.StartGame();
        foreach (var name in caught)
        {
            Assert.True(Hub.Inventory.AddUnScaledFish(Hub.Data.FindFish(name)!.Fish.Clone()));
        }

        if (caught.Length > 0)
        {
            EnterFromHub();
        }
    }

    public HubFixture Hub { get; }

    public World World => Hub.World;

    public ScalingSceneManager Manager => Hub.Find<ScalingSceneManager>();

    public KnifeMovement Knife => Hub.Find<KnifeMovement>();

    public MouseSpeed Meter => Hub.Find<MouseSpeed>();

    public DoneScalingButton DoneButton => Hub.Find<DoneScalingButton>();

    public List<ScaleHealth> Scales
    {
        get
        {
            var scales = new List<ScaleHealth>();
            World.FindAll(scales, includeInactive: true);
            return scales;
        }
    }

    public int Removed => Scales.Count(s => !s.SceneObject.ActiveSelf);

    public int Broken => Scales.Count(s => s.isBroken);

    public void EnterFromHub()
    {
        Hub.WalkInto(InterationsHandler.ScalingTrigger);
        Hub.PressKey(Key.E);
        Hub.T.Step();
        Assert.Equal(ScalingScene.Name, World.Scenes.ActiveSceneName);
    }

    /// <summary>Waits until the fish has slid in and the scales listen to the knife.</summary>
    public void WaitUntilScalesListen() => Hub.T.Step(80);

    /// <summary>The screen pixel of a world point in this scene's view.</summary>
    public Vector2 ScreenOf(Vector3 world) => Camera.Main(World)!.WorldToScreen(world);

    public void PointAt(Vector2 screen)
    {
        World.Input.QueuePointerMove(screen);
        Hub.T.Step();
    }

    /// <summary>Moves the pointer in a straight line at <paramref name="pixelsPerSecond"/>, one step a frame.</summary>
    public void Sweep(Vector2 from, Vector2 to, float pixelsPerSecond)
    {
        float perFrame = pixelsPerSecond / 60f;
        int frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / perFrame));
        // The jump to the start is a peak of its own: let the meter's hold run out first.
        PointAt(from);
        Hub.T.Step(15);
        for (int i = 1; i <= frames; i++)
        {
            World.Input.QueuePointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Hub.T.Step();
        }
    }

    /// <summary>Sweeps left to right along every row of scales, from left of the whole fish to right of it.</summary>
    public void SweepEveryRow(float pixelsPerSecond)
    {
        var whole = Scales.Where(s => s.SceneObject.ActiveSelf).ToList();
        if (whole.Count == 0)
        {
            return;
        }

        float left = ScreenOf(whole.MinBy(s => s.Transform.Position.X)!.Transform.Position).X - 60;
        float right = ScreenOf(whole.MaxBy(s => s.Transform.Position.X)!.Transform.Position).X + 60;
        foreach (var row in whole.GroupBy(s => MathF.Round(s.Transform.Position.Y, 2)))
        {
            float y = ScreenOf(row.First().Transform.Position).Y;
            Sweep(new Vector2(left, y), new Vector2(right, y), pixelsPerSecond);
        }
    }

    public ConfirmDoneUI OpenDialog()
    {
        Hub.Tap(DoneButton);
        return Hub.Find<ConfirmDoneUI>();
    }

    public void Dispose() => Hub.Dispose();
}
