/*
 * Checks when trigger callbacks begin, stay and end, and which objects receive them.
 * TriggerRecorder components write a journal; Edges gives its begins and ends, and Stays counts
 * the steps between. The first step of an overlap counts as a begin, so an overlap of n steps
 * gives n - 1 stays. The tests cover movement by velocity and by transform, rest, child colliders,
 * and contacts that end because one side goes away.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using Xunit;

namespace FishGame.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_body_moving_by_velocity_through_a_zone_begins_stays_every_step_and_ends_once()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        var hook = s.Circle("Hook", new Vector2(-2, 0), 0.25f, trigger: true, body: BodyType2D.Kinematic);
        var hookLog = hook.SceneObject.AddComponent<TriggerRecorder>();
        hook.AttachedBody!.Velocity = new Vector2(5, 0);

        // 0.1 units a step: overlapping while x is in [-0.75, 0.75], steps 13..27.
        s.Run(40);

        Assert.Equal(["begin:Hook", "end:Hook"], zoneLog.Edges());
        Assert.Equal(["begin:Zone", "end:Zone"], hookLog.Edges());
        Assert.Equal("begin:Zone", hookLog.Journal[0]);
        Assert.Equal("end:Zone", hookLog.Journal[^1]);
        // The 15 overlapping steps give one begin and 14 stays; the range leaves one step of
        // tolerance either way.
        Assert.InRange(hookLog.Stays, 13, 15);
        Assert.Equal(hookLog.Stays, zoneLog.Stays);
        Assert.Equal(new Vector2(2, 0), Round(hook.AttachedBody.Position));
    }

    /// <summary>
    /// The rows pair a mover with a resting zone, and null means no body. The last row, with no
    /// body on either side, is the one that stays silent; a static body on one side is enough for a
    /// report.
    /// </summary>
    [Theory]
    [InlineData(BodyType2D.Kinematic, null, true)]
    [InlineData(BodyType2D.Kinematic, BodyType2D.Kinematic, true)]
    [InlineData(BodyType2D.Kinematic, BodyType2D.Static, true)]
    [InlineData(BodyType2D.Static, null, true)]
    [InlineData(BodyType2D.Dynamic, null, true)]
    [InlineData(BodyType2D.Dynamic, BodyType2D.Dynamic, true)]
    [InlineData(null, null, false)]
    public void Pairs_moved_by_their_transforms_report_when_one_side_has_a_body(BodyType2D? mover, BodyType2D? still, bool reported)
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector2.Zero, new Vector2(1, 1), trigger: true, body: still);
        var zoneLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        var knife = s.Box("Knife", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), trigger: false, body: mover);
        s.Run(5);

        for (int i = 0; i < 30; i++)
        {
            knife.Transform.Position += new Vector3(0.2f, 0, 0);
            s.Run();
        }

        Assert.Equal(reported ? ["begin:Knife", "end:Knife"] : [], zoneLog.Edges());
        // The knife overlaps while its x is within 0.75 of the zone, which holds for the 7 steps
        // from -0.6 to 0.6: one begin and 6 stays.
        Assert.Equal(reported ? 6 : 0, zoneLog.Stays);
    }

    [Fact]
    public void Contacts_still_come_after_both_sides_have_rested_longer_than_the_sleep_time()
    {
        using var s = new PhysicsScene();
        var fish = s.Circle("Fish", new Vector2(5, 0), 0.3f, trigger: true, body: BodyType2D.Dynamic);
        var fishLog = fish.SceneObject.AddComponent<TriggerRecorder>();
        var hook = s.Circle("Hook", new Vector2(-5, 0), 0.3f, trigger: true, body: BodyType2D.Dynamic);
        s.Run(60);

        // Moved only by setting the transforms, after 1.2 s at rest.
        fish.Transform.Position = new Vector3(0.2f, 0, 0);
        hook.Transform.Position = Vector3.Zero;
        s.Run(60);
        Assert.Equal(["begin:Hook"], fishLog.Edges());
        // The begin takes the first of the 60 steps, and the rest are stays. The count would fall
        // short if the pair dropped out of contact checks while at rest.
        Assert.Equal(59, fishLog.Stays);

        hook.Transform.Position = new Vector3(-5, 0, 0);
        s.Run();
        Assert.Equal(["begin:Hook", "end:Hook"], fishLog.Edges());
    }

    [Fact]
    public void A_child_trigger_reports_to_its_own_object_and_to_its_bodys_object()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Fishing Trigger", new Vector2(3, 0), new Vector2(1, 1), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<TriggerRecorder>();
        var boat = s.World.CreateObject("Boat");
        var boatLog = boat.AddComponent<TriggerRecorder>();
        var sensorObject = s.World.CreateObject("Sensor", boat.Transform);
        // With the boat at (3, -1) this puts the sensor at (3, 0), on the zone, although the
        // boat's own origin is outside it.
        sensorObject.Transform.LocalPosition = new Vector3(0, 1, 0);
        var sensor = sensorObject.AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        var sensorLog = sensorObject.AddComponent<TriggerRecorder>();

        // The body comes after its child's collider, as a template may order them.
        var body = boat.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        // The collider has to find a body that was added to its parent after it was created.
        Assert.Same(body, sensor.AttachedBody);

        boat.Transform.Position = new Vector3(3, -1, 0);
        s.Run(3);

        Assert.Equal(["begin:Fishing Trigger"], boatLog.Edges());
        Assert.Equal(["begin:Fishing Trigger"], sensorLog.Edges());
        // The zone is told of the collider that touched it, so it sees the sensor's name and not
        // the boat's.
        Assert.Equal(["begin:Sensor"], zoneLog.Edges());
        Assert.Equal(2, boatLog.Stays);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("destroy object")]
    [InlineData("deactivate object")]
    [InlineData("destroy from a callback")]
    public void A_contact_ends_once_when_one_side_goes_away(string how)
    {
        using var s = new PhysicsScene();
        var fish = s.Box("Fish", Vector2.Zero, new Vector2(1, 1));
        var hook = s.Circle("Hook", new Vector2(0.2f, 0), 0.25f, trigger: true, body: BodyType2D.Kinematic);
        var hookLog = hook.SceneObject.AddComponent<TriggerRecorder>();
        if (how == "destroy from a callback")
        {
            // Destroys the fish while its begin is being reported, so the contact has to end
            // although its callback is still running.
            hookLog.OnBegin = other => s.World.Destroy(other.SceneObject);
        }

        s.Run(3);
        // The callback case has no branch here, because its fish was already destroyed during the
        // steps above.
        switch (how)
        {
            case "disable collider":
                fish.Enabled = false;
                break;
            case "destroy object":
                s.World.Destroy(fish.SceneObject);
                break;
            case "deactivate object":
                fish.SceneObject.SetActive(false);
                break;
        }

        s.Run(5);
        Assert.Equal(["begin:Fish", "end:Fish"], hookLog.Edges());
        // Nothing may follow the end, not even a late stay from the steps after the fish went
        // away.
        Assert.Equal("end:Fish", hookLog.Journal[^1]);
        Assert.Equal(0, s.Physics.TriggerContactCount);
    }

    [Fact]
    public void A_reenabled_collider_begins_again()
    {
        using var s = new PhysicsScene();
        var scale = s.Box("Scale", Vector2.Zero, new Vector2(0.4f, 0.4f), trigger: true);
        var knife = s.Box("Knife", Vector2.Zero, new Vector2(1, 0.2f), trigger: true, body: BodyType2D.Kinematic);
        var knifeLog = knife.SceneObject.AddComponent<TriggerRecorder>();
        s.Run(2);
        scale.SceneObject.SetActive(false);
        s.Run(2);
        scale.SceneObject.SetActive(true);
        s.Run(2);

        // The second begin shows that the old contact was forgotten when the scale was
        // deactivated; nothing moved in between.
        Assert.Equal(["begin:Scale", "end:Scale", "begin:Scale"], knifeLog.Edges());
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other()
    {
        using var s = new PhysicsScene();
        var hook = s.Box("Hook", Vector2.Zero, new Vector2(1, 1), trigger: true, body: BodyType2D.Kinematic);
        var log = hook.SceneObject.AddComponent<TriggerRecorder>();
        var tip = s.World.CreateObject("Tip", hook.Transform);
        // The tip has no body of its own and so belongs to the hook's. It sits in the middle of
        // the hook's trigger, yet the overlap must not be reported.
        tip.AddComponent<CircleCollider2D>();
        s.Run(3);

        Assert.Empty(log.Journal);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
