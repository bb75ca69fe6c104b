/*
 * Checks how the camera manager picks its target, blend and zoom, on a stage built from a few bare
 * objects. Stage creates the tagged camera, bounds and boat and then the rig, and a step must run
 * before the manager is used through its static Instance. Target changes are read from the virtual
 * camera's Follow and the blender's DefaultBlend, zoom changes from the lens size. Zooms run as
 * routines over several steps, so RoutineCount shows whether one is still alive.
 */
using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Hub;

/// <summary>The camera manager on a small stage: a main camera, bounds, a boat and the virtual camera.</summary>
public sealed class CameraManagerTests : IDisposable
{
    private readonly TestWorld t = new();
    /// <summary>
    /// Stays null when Stage is called without a camera, as bounds does without bounds; tests that
    /// read either one use the full stage.
    /// </summary>
    private CameraBlender? blender;
    private BoxCollider2D? bounds;
    private SceneObject boat = null!;

    private CameraManager Manager => CameraManager.Instance!;

    [Theory]
    [InlineData(false, true, LogLevel.Error, "Virtual Camera can't find an  object tagged with MainCamera")]
    [InlineData(true, false, LogLevel.Warning, "Virtual Camera can not find a gameObject tagged CameraBounds")]
    public void AMissingCameraOrBoundsIsLoggedAndTheManagerCarriesOn(bool withCamera, bool withBounds, LogLevel level, string message)
    {
        Stage(withCamera, withBounds);
        t.Step();

        // Single demands exactly one entry with this text, so a warning repeated on a later frame
        // would fail too.
        var entry = Assert.Single(t.Capture.Entries, e => e.Message == message);
        Assert.Equal(level, entry.Level);
        Manager.ChangeCameraTarget(boat.Transform, BlendStyle.Linear, 1);
        Assert.Same(boat.Transform, Manager.virtualCamera!.Follow);
    }

    [Fact]
    public void AtStartItFollowsTheBoatWithACutAtTheDefaultZoomInsideTheBounds()
    {
        Stage();
        t.Step(2);

        Assert.Same(boat.Transform, Manager.defaultTarget);
        Assert.Same(boat.Transform, Manager.virtualCamera!.Follow);
        Assert.Equal(new CameraBlend(BlendStyle.Cut, 0), blender!.DefaultBlend);
        Assert.Equal(8.5f, Manager.virtualCamera.Lens.OrthographicSize);
        Assert.Same(bounds, Manager.confiner!.BoundingShape);
        Assert.True(t.World.Objects.Single(o => o.Name == "Virtual Camera").SceneName == SceneManager.KeptAliveSceneName);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsItsTarget()
    {
        Stage();
        t.Step();
        var first = Manager;
        var elsewhere = t.World.CreateObject("Somewhere").Transform;
        // Gives the first manager a target and blend that differ from its starting ones. If the
        // second manager ran its own start-up before leaving, Follow would be back on the boat or
        // the blend back at a cut.
        first.ChangeCameraTarget(elsewhere, BlendStyle.EaseIn, 2);

        SceneObject second = null!;
        t.World.Build(() =>
        {
            second = t.World.CreateObject("Virtual Camera 2");
            second.AddComponent<VirtualCamera>();
            second.AddComponent<CameraManager>();
        });
        t.Step(2);

        Assert.False(SceneObject.IsLive(second));
        Assert.Same(first, CameraManager.Instance);
        Assert.Same(elsewhere, first.virtualCamera!.Follow);
        Assert.Equal(new CameraBlend(BlendStyle.EaseIn, 2), blender!.DefaultBlend);
    }

    [Fact]
    public void ResetWithoutATimeAlwaysCutsBackToTheBoat()
    {
        Stage();
        t.Step();
        // Leaves a three-second linear blend behind, so the reset has to replace the blend as well
        // as the target; otherwise the way back would still be a slow move.
        Manager.ChangeCameraTarget(t.World.CreateObject("Hook").Transform, BlendStyle.Linear, 3);

        Manager.resetCameraTarget();

        Assert.Same(boat.Transform, Manager.virtualCamera!.Follow);
        Assert.Equal(new CameraBlend(BlendStyle.Cut, 0), blender!.DefaultBlend);
    }

    [Fact]
    public void ANewZoomStopsTheRunningOneAndOnlyItsTargetIsApproached()
    {
        Stage();
        t.Step();
        Manager.ChangeCameraZoom(20, 1);
        t.Step(10);
        float midway = Lens;
        Assert.InRange(midway, 8.6f, 19.9f);

        // Starts while the zoom to 20 is still under way. If that one kept running, it would go on
        // pulling the size upwards and the lens could not rest at exactly 4.
        Manager.ChangeCameraZoom(4, 0.5f);
        t.Step(60);

        Assert.Equal(4f, Lens);
        Assert.Equal(0, t.World.RoutineCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AZoomWithoutADurationEndsAtOnceWithoutChangingTheSize(float duration)
    {
        Stage();
        t.Step();
        // With zero or negative time the routine ends without reaching its target, so the lens
        // stays at 8.5 and does not jump to 3.
        Manager.ChangeCameraZoom(3, duration);
        t.Step(5);

        Assert.Equal(8.5f, Lens);
        Assert.Equal(0, t.World.RoutineCount);
    }

    [Fact]
    public void EachZoomStepStartsFromTheCurrentSizeSoAHalfCurveGoesPastHalfway()
    {
        Stage();
        t.Step();
        // The curve ends at 0.5, and halfway from 8.5 to 0.5 is 4.5. Because each step moves on
        // from the current size, two steps at a curve value of 0.25 give 8.5 to 6.5 and then 6.5
        // to 5, not 6.5 twice.
        Manager.curve = Curve.Linear(0, 0, 1, 0.5f);
        Manager.ChangeCameraZoom(0.5f, 1);
        t.Step(90);

        // The curve alone would stop halfway (4.5); compounding from the current size goes far beyond.
        Assert.InRange(Lens, 0.5f, 1f);
    }

    [Fact]
    public void ResetZoomSetsTheDefaultAtOnceOrOverTime()
    {
        Stage();
        t.Step();
        Manager.ChangeCameraZoom(3, 0.2f);
        t.Step(30);
        Assert.Equal(3f, Lens);

        // No step runs between this call and the check, so the size must change inside the call.
        // The timed reset further down needs its 30 steps.
        Manager.resetCameraZoom();
        Assert.Equal(8.5f, Lens);

        Manager.ChangeCameraZoom(3, 0.2f);
        t.Step(30);
        Manager.resetCameraZoom(0.3f);
        t.Step(30);
        Assert.Equal(8.5f, Lens);
    }

    [Fact]
    public void TheMainCameraTravelsToTheNewTargetOverTheBlendTime()
    {
        Stage();
        t.Step(2);
        var target = t.World.CreateObject("Far").Transform;
        target.Position = new Vector3(10, -5, 0);
        Manager.ChangeCameraTarget(target, BlendStyle.Linear, 1);
        t.Step(30);
        var halfway = blender!.Transform.Position;
        t.Step(40);

        Assert.InRange(halfway.X, 2f, 8f);
        // Compares X and Y and leaves out the camera's depth. The target lies far from the edges
        // of the 100 by 100 bounds, so the confiner does not hold the camera back.
        Assert.Equal(new Vector2(10, -5), new Vector2(blender.Transform.Position.X, blender.Transform.Position.Y));
    }

    public void Dispose() => t.Dispose();

    private float Lens => Manager.virtualCamera!.Lens.OrthographicSize;

    private void Stage(bool withCamera = true, bool withBounds = true)
    {
        var world = t.World;
        world.Build(() =>
        {
            if (withCamera)
            {
                var main = world.CreateObject("Main Camera");
                main.Tag = "MainCamera";
                main.AddComponent<Camera>();
                blender = main.AddComponent<CameraBlender>();
            }

            if (withBounds)
            {
                var area = world.CreateObject("Bounds");
                area.Tag = "CameraBounds";
                bounds = area.AddComponent<BoxCollider2D>();
                bounds.Size = new Vector2(100, 100);
                bounds.Enabled = false;
            }

            boat = world.CreateObject("Boat");
            boat.Tag = "PlayerBoat";

            var rig = world.CreateObject("Virtual Camera");
            rig.AddComponent<VirtualCamera>();
            rig.AddComponent<CameraConfiner2D>();
            rig.AddComponent<CameraManager>();
        });
    }
}
