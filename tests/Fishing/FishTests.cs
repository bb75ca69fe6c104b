/*
 * Checks how a single fish swims, notices and flees a hook, turns its sprite, flashes when hurt
 * and dies into the inventory. The movement tests get their fish from Swimmer, which runs the
 * start step first and only then fixes place and direction, so that the random first direction
 * does not decide the result. The health tests add a still fish directly, call dealDamage and step
 * the world, then look at the sprite, the fish and the inventory.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using Xunit;

namespace FishGame.Tests.Fishing;

public class FishTests
{
    [Fact]
    public void A_fish_swimming_straight_at_an_obstacle_stands_still_without_turning()
    {
        using var f = new FishingFixture();
        var fish = Swimmer(f, new Vector2(0, -20), new Vector2(1, 0));
        // The box spans x 1.5 to 2.5, so its near face is 1.5 units ahead of the fish's centre.
        f.AddObstacle(new Vector2(2, -20), new Vector2(1, 4));
        f.T.Step();
        float rotation = fish.Transform.Rotation;

        f.T.Step(30);

        Assert.Equal(new Vector3(0, -20, 0), fish.Transform.Position);
        Assert.Equal(rotation, fish.Transform.Rotation);
    }

    [Fact]
    public void A_fish_whose_wander_is_exactly_opposite_its_flight_from_the_hook_stands_still()
    {
        // A rod speed of zero keeps the hook at the firing point, (0, -10), and the long depth
        // time keeps it out.
        using var f = new FishingFixture(maxDepthTime: 100, speed: 0);
        f.Cast();
        // The fish is two units to the right of the hook: flight points along (1, 0), wander along
        // (-1, 0), and the two cancel out.
        var fish = Swimmer(f, new Vector2(2, -10), new Vector2(-1, 0));
        f.T.Step(20);

        Assert.Same(f.HookObject, fish.GetComponent<FishMovement>()!.hookObject);
        Assert.Equal(new Vector3(2, -10, 0), fish.Transform.Position);
    }

    [Fact]
    public void A_hook_reaching_into_the_circle_is_noticed_at_once_but_fled_only_when_its_position_is_near()
    {
        using var f = new FishingFixture(maxDepthTime: 100, speed: 0);
        var hook = f.Cast();
        var hookRadius = hook.GetComponent<Platform.Physics.CircleCollider2D>()!.Radius;

        // Hook centre just outside the 3-unit circle, its collider reaching in.
        var fish = Swimmer(f, new Vector2(3 + (hookRadius / 2), -10), new Vector2(0, 1), moveSpeed: 1);
        f.T.Step();
        var movement = fish.GetComponent<FishMovement>()!;
        Assert.Same(hook, movement.hookObject);
        // X is unchanged, so the fish has not fled yet although it has noticed the hook.
        Assert.Equal(3 + (hookRadius / 2), fish.Transform.Position.X, 4);

        // Nearer than 3 units the fish flees away from the hook's centre.
        fish.Transform.Position = new Vector3(2, -10, 0);
        f.T.Step();
        Assert.True(fish.Transform.Position.X > 2, "the fish moves away from the hook");

        // Far away the noticed hook stays noticed; no new search is made while it lives.
        var decoy = f.World.Instantiate(f.World.Templates.Get("Hook2")!, new Vector3(40, -10, 0));
        // Half a unit from the decoy and about 40 from the first hook, so a fresh search here
        // would find the decoy.
        fish.Transform.Position = new Vector3(40.5f, -10, 0);
        f.T.Step();
        Assert.Same(hook, movement.hookObject);
        Assert.NotSame(decoy, movement.hookObject);
    }

    /// <summary>
    /// The angles count counter-clockwise from up: up 0, left 90, down 180, right 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 270f, false)]
    [InlineData(-1f, 0f, 90f, true)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(0f, -1f, 180f, false)]
    public void The_sprite_is_flipped_only_while_the_fish_heads_left(float x, float y, float angle, bool flipped)
    {
        using var f = new FishingFixture();
        var fish = Swimmer(f, new Vector2(0, -30), new Vector2(x, y), rotationSpeed: 20000);
        // At 20000 degrees a second one frame allows about 333 degrees, enough to finish the turn
        // in this step.
        f.T.Step();

        Assert.Equal(angle, fish.Transform.Rotation, 3);
        Assert.Equal(flipped, fish.GetComponentInChildren<SpriteRenderer>()!.FlipY);
    }

    [Fact]
    public void A_damaged_fish_flashes_red_for_a_tenth_of_a_second_then_turns_white()
    {
        using var f = new FishingFixture();
        var fish = f.AddFish(new Vector2(0, -30), kind: 3);
        f.T.Step();
        var sprite = fish.GetComponentInChildren<SpriteRenderer>()!;
        // Blue is neither the flash colour nor the one after it, so red and then white both prove
        // a write.
        sprite.Color = new Color(0, 0, 1, 1);

        fish.GetComponent<FishHealth>()!.dealDamage(1);
        f.T.Step();
        Assert.Equal(new Color(1, 0, 0, 1), sprite.Color);
        Assert.Equal(1, f.T.Capture.Count(LogLevel.Information, "FLAHS"));

        // Four frames after the damage is about 0.067 seconds, still red; four more make about
        // 0.133, past the tenth of a second.
        f.T.Step(3);
        Assert.Equal(new Color(1, 0, 0, 1), sprite.Color);
        f.T.Step(4);
        Assert.Equal(Color.White, sprite.Color);
        Assert.True(SceneObject.IsLive(fish));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hit_that_takes_the_last_health_or_more_kills_the_fish_and_lands_a_clone(int damage)
    {
        using var f = new FishingFixture();
        var fish = f.AddFish(new Vector2(0, -30), kind: 0);
        f.T.Step();
        fish.GetComponent<FishHealth>()!.dealDamage(damage);
        f.T.Step();

        Assert.False(SceneObject.IsLive(fish));
        var caught = Assert.Single(f.Inventory.unscaledFish);
        Assert.Equal("Sardine", caught.fishName);
        Assert.NotSame(f.Database.Fish[0].Fish, caught);
        // No routine, such as the flash, may outlive the fish.
        Assert.Equal(0, f.World.RoutineCount);
    }

    [Fact]
    public void A_fish_that_dies_while_the_list_is_full_disappears_and_is_not_added()
    {
        using var f = new FishingFixture(capacity: 1);
        // Takes the only place by hand before the fish dies.
        f.Inventory.AddUnScaledFish(new FishItem { fishName = "already caught" });
        var fish = f.AddFish(new Vector2(0, -30), kind: 1);
        f.T.Step();
        fish.GetComponent<FishHealth>()!.dealDamage(100);
        f.T.Step(2);

        Assert.False(SceneObject.IsLive(fish));
        Assert.Null(f.World.Find(fish.Name));
        Assert.Equal("already caught", Assert.Single(f.Inventory.unscaledFish).fishName);
    }

    private static SceneObject Swimmer(FishingFixture f, Vector2 position, Vector2 direction, float moveSpeed = 2, float rotationSpeed = 200)
    {
        var fish = f.AddFish(position, moveSpeed, kind: 3);
        var movement = fish.GetComponent<FishMovement>()!;
        movement.rotationSpeed = rotationSpeed;

        // The cases are told with the component's own notice radius.
        movement.hookAvoidanceDistance = 3;
        f.T.Step();

        // Set after the start step, which draws a random direction.
        fish.Transform.Position = new Vector3(position, 0);
        // AddFish sets a direction interval of a million seconds, so the direction given here is
        // not redrawn during a test.
        movement.moveDirection = direction;
        return fish;
    }
}
