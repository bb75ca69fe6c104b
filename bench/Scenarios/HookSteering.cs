using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Presentation;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// A competent player's aim with the hook. A fish that notices the hook swims away from it, and a
/// hook turns slower than a fish, so chasing the nearest one mostly circles it. This player plays
/// each fish in range forward a few seconds (the fish swimming its way and fleeing as it does, the
/// hook steered at where it will be) and goes for the one caught soonest for the hits it takes,
/// which is most often a fish swimming towards the hook or pressed against the edge of its water.
/// Each frame it tries turning left, right or holding straight for a moment before it steers at
/// the fish again, and does what touches the fish soonest.
/// </summary>
public sealed class HookSteering(GameObjectSpawner spawner, GameDatabase database)
{
    private const float Step = 1f / 30f;
    private const float Horizon = 4f;

    // A first move is held this long before the plain aim takes over.
    private const float FirstMove = 0.25f;

    // Fish are looked over again this often (frames); in between the aim follows the one chosen.
    private const int PickInterval = 6;

    // Another fish must be caught in this share of the time of the one chased before the aim leaves it.
    private const float SwitchShare = 0.6f;

    // After a hit, a fish that takes more must be left and touched anew, about this long a time.
    private const float SecondsPerFurtherHit = 1.5f;

    private readonly SeaBounds? bounds = spawner.GetComponent<SeaBounds>();
    private SceneObject? target;
    private float targetCost = float.MaxValue;
    private int framesToPick;

    private float hookSpeed;
    private float turnRate;
    private float reach;
    private float cooldown;
    private int damage;

    /// <summary>Which way to turn this frame: 1 counter-clockwise (the right button), -1 clockwise, 0 straight on.</summary>
    public int Turn(SceneObject hookObject)
    {
        var movement = hookObject.GetComponent<HookMovement>()!;
        var attack = hookObject.GetComponent<HookAttacking>()!;
        hookSpeed = movement.moveSpeed;
        turnRate = movement.rotationSpeed * MathF.PI / 180f;
        damage = Math.Max(attack.damage, 1);
        cooldown = attack.attacktimer;
        reach = hookObject.GetComponent<CircleCollider2D>()!.Radius;

        var p = hookObject.Transform.Position;
        var up = hookObject.Transform.Up;
        var hook = new Vector2(p.X, p.Y);
        var heading = Vector2.Normalize(-up);
        if (--framesToPick <= 0 || !SceneObject.IsLive(target))
        {
            Pick(hook, heading);
            framesToPick = PickInterval;
        }

        if (!SceneObject.IsLive(target))
        {
            return 0;
        }

        var fish = Swimmer.Of(target);
        int best = Aim(hook, heading, fish);
        float bestTime = TimeToTouch(hook, heading, fish, best);
        for (int side = -1; side <= 1; side++)
        {
            float time = side == best ? bestTime : TimeToTouch(hook, heading, fish, side);
            if (time < bestTime)
            {
                (best, bestTime) = (side, time);
            }
        }

        return best;
    }

    /// <summary>Forgets the chased fish, as at the start of a cast.</summary>
    public void Reset()
    {
        target = null;
        targetCost = float.MaxValue;
        framesToPick = 0;
    }

    private void Pick(Vector2 hook, Vector2 heading)
    {
        bool live = SceneObject.IsLive(target);
        targetCost = live ? Cost(target!, hook, heading) : float.MaxValue;
        var fish = spawner.currentGameObjects;
        float farthest = (hookSpeed + 5f) * Horizon;
        for (int i = 0; i < fish.Count; i++)
        {
            var one = fish[i];
            if (!SceneObject.IsLive(one) || ReferenceEquals(one, target)
                || Vector2.DistanceSquared(Swimmer.Of(one).Position, hook) > farthest * farthest)
            {
                continue;
            }

            float cost = Cost(one, hook, heading);
            if (cost < targetCost * (live ? SwitchShare : 1f))
            {
                target = one;
                targetCost = cost;
                live = false;
            }
        }
    }

    // Seconds to catch the fish: until the hook, steered at it, first touches it, then the further hits.
    private float Cost(SceneObject fishObject, Vector2 hook, Vector2 heading)
    {
        var fish = Swimmer.Of(fishObject);
        return TimeToTouch(hook, heading, fish, Aim(hook, heading, fish)) + ((HitsFor(fishObject) - 1) * SecondsPerFurtherHit);
    }

    // Plays the chase forward: `first` held for a moment, then steered at the fish's meeting point.
    // A touch counts only once the hook's cooldown has run out; the horizon's double when none does.
    private float TimeToTouch(Vector2 hook, Vector2 heading, Swimmer fish, int first)
    {
        for (float t = 0; t < Horizon; t += Step)
        {
            var velocity = fish.Velocity(hook);
            if (t >= cooldown && fish.Touches(hook, reach, velocity))
            {
                return t;
            }

            int side = t < FirstMove ? first : Aim(hook, heading, fish);
            heading = Rotate(heading, side * turnRate * Step);
            hook += heading * hookSpeed * Step;
            fish.Move(velocity * Step, bounds);
        }

        return 2 * Horizon;
    }

    private int Aim(Vector2 hook, Vector2 heading, Swimmer fish) =>
        Side(heading, Lead(hook, fish.Position, fish.Velocity(hook)) - hook);

    // Where a hook going straight at its speed meets a fish at `fish` moving at `velocity`.
    private Vector2 Lead(Vector2 hook, Vector2 fish, Vector2 velocity)
    {
        var d = fish - hook;
        float a = Vector2.Dot(velocity, velocity) - (hookSpeed * hookSpeed);
        float b = 2 * Vector2.Dot(d, velocity);
        float c = Vector2.Dot(d, d);
        float disc = (b * b) - (4 * a * c);
        if (a >= 0 || disc < 0)
        {
            return fish;
        }

        // With the hook the faster (a < 0) the larger root is the one ahead.
        float t = (-b - MathF.Sqrt(disc)) / (2 * a);
        return t > 0 ? fish + (velocity * t) : fish;
    }

    private static int Side(Vector2 heading, Vector2 toAim)
    {
        float cross = (heading.X * toAim.Y) - (heading.Y * toAim.X);
        if (MathF.Abs(cross) > 0.05f * toAim.Length() || Vector2.Dot(heading, toAim) < 0)
        {
            return cross > 0 ? 1 : -1;
        }

        return 0;
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    // Known from the kind, as a player knows a sardine from a tuna.
    private int HitsFor(SceneObject fish)
    {
        string? name = fish.GetComponent<FishHealth>()?.FishItem?.fishName;
        int health = name != null && database.FindFish(name) is { } kind ? kind.MaxHealth : 1;
        return (health + damage - 1) / damage;
    }

    /// <summary>A fish as the player sees it swim: where it is, its way, and that it flees a near hook.</summary>
    private struct Swimmer
    {
        public Vector2 Position;
        public Vector2 Wander;
        public float Speed;
        public float Notices;

        // Half the trigger box: across the fish and along its way.
        public float HalfAcross;
        public float HalfAlong;

        public static Swimmer Of(SceneObject fish)
        {
            var p = fish.Transform.Position;
            var movement = fish.GetComponent<FishMovement>()!;
            var size = fish.GetComponent<BoxCollider2D>()!.Size;
            return new Swimmer
            {
                Position = new Vector2(p.X, p.Y),
                Wander = movement.moveDirection,
                Speed = movement.moveSpeed,
                Notices = movement.hookAvoidanceDistance,
                HalfAcross = size.X / 2,
                HalfAlong = size.Y / 2,
            };
        }

        // As the fish's own movement: its way, plus straight away from a hook it notices.
        public readonly Vector2 Velocity(Vector2 hook)
        {
            var away = Position - hook;
            float distance = away.Length();
            var heading = Wander + (distance < Notices && distance > 0.00001f ? away / distance : Vector2.Zero);
            float length = heading.Length();
            return length > 0.00001f ? heading / length * Speed : Vector2.Zero;
        }

        // The hook's circle against the box, which lies along the way the fish swims.
        public readonly bool Touches(Vector2 hook, float radius, Vector2 velocity)
        {
            float speed = velocity.Length();
            var along = speed > 0.00001f ? velocity / speed : new Vector2(0, 1);
            var across = new Vector2(along.Y, -along.X);
            var d = hook - Position;
            float x = Math.Clamp(Vector2.Dot(d, across), -HalfAcross, HalfAcross);
            float y = Math.Clamp(Vector2.Dot(d, along), -HalfAlong, HalfAlong);
            return Vector2.DistanceSquared(d, (across * x) + (along * y)) <= radius * radius;
        }

        // Kept inside its water as the sea's bounds keep it, turned back inwards at the edge.
        public void Move(Vector2 by, SeaBounds? bounds)
        {
            Position += by;
            if (bounds == null)
            {
                return;
            }

            if ((Position.X < bounds.min.X && Wander.X < 0) || (Position.X > bounds.max.X && Wander.X > 0))
            {
                Wander.X = -Wander.X;
            }

            if ((Position.Y < bounds.min.Y && Wander.Y < 0) || (Position.Y > bounds.max.Y && Wander.Y > 0))
            {
                Wander.Y = -Wander.Y;
            }

            Position = Vector2.Clamp(Position, bounds.min, bounds.max);
        }
    }
}
