/*
 * Plays the game by queuing pointer events on the world's input and then stepping the world, which
 * is when they are consumed. Gestures on a button go through PointAt first, so the press that
 * follows lands on it. All stepping funnels through Step, which keeps the frame count behind
 * Minutes. WalkInto and SteerAtFish hold a button over many frames and queue its release before
 * they return, so gestures can be chained.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;

namespace FishGame.Bench.Economy;

/// <summary>A player's hands on the real game: taps, held buttons and pointer sweeps, a frame at a time.</summary>
public sealed class EconomyHands(World world)
{
    public const float Frame = 1f / 60f;

    public long Frames { get; private set; }

    /// <summary>
    /// At 60 frames a second a game minute is 3600 frames, so 5400 frames read as 1.5.
    /// </summary>
    public double Minutes => Frames / 3600.0;

    public World World { get; } = world;

    public SceneObject Boat => World.FindWithTag("PlayerBoat")!;

    public HookLauncher Launcher => Boat.GetComponentInChildren<HookLauncher>()!;

    public InputManager Input => InputManager.Instance!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Frames++;
        }
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. Running
    /// out of frames is not reported; a caller that cares must test again.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
    }

    public void Tap(Component element)
    {
        PointAt(element);
        World.Input.QueuePointerDown();
        World.Input.QueuePointerUp();
        Step();
    }

    public void WalkInto(string zone)
    {
        // Any name other than the two listed walks to the feeding zone.
        float target = zone switch
        {
            InterationsHandler.FishingTrigger => HubWorldScene.FishingZoneX,
            InterationsHandler.ScalingTrigger => HubWorldScene.ScalingZoneX,
            _ => HubWorldScene.FeedingZoneX,
        };
        var button = target > Boat.Transform.Position.X ? Input.MoveRightBtn! : Input.MoveLeftBtn!;
        PointAt(button);
        World.Input.QueuePointerDown();
        // The direction was chosen once above, so the walk ends within 0.3 units of the target or
        // after 1200 frames, 20 game seconds.
        StepUntil(() => MathF.Abs(Boat.Transform.Position.X - target) < 0.3f, 1200);
        World.Input.QueuePointerUp();
        Step(3);
    }

    /// <summary>Turns the hook toward the nearest fish (of <paramref name="wanted"/> kind when one swims) with the direction buttons until the cast turns back.</summary>
    public void SteerAtFish(GameObjectSpawner spawner, string? wanted = null)
    {
        SimpleButton? held = null;
        for (int frame = 0; frame < 3600 && Launcher.launcherState == HookLauncher.HookLauncherState.Firing; frame++)
        {
            var hook = Launcher.currnetHook;
            // A wanted kind that is not swimming falls back to the nearest fish of any kind.
            var fish = hook == null ? null : Nearest(spawner, hook.Transform.Position, wanted) ?? Nearest(spawner, hook.Transform.Position, null);
            if (hook == null || fish == null)
            {
                // With no hook or no fish the frame still passes, and a button already held stays
                // down.
                Step();
                continue;
            }

            var toFish = fish.Transform.Position - hook.Transform.Position;
            var heading = -hook.Transform.Up;
            // The sign tells which side of the heading the fish is on. Heading straight down (0,
            // -1) with the fish at (1, -1) gives 0 * -1 - (-1 * 1) = 1, so the right button is
            // pressed.
            float cross = (heading.X * toFish.Y) - (heading.Y * toFish.X);
            var turn = cross > 0 ? Input.MoveRightBtn! : Input.MoveLeftBtn!;
            // The pointer is touched only when the side changes. The old button's release gets a
            // frame of its own before the pointer moves to the other one.
            if (turn != held)
            {
                if (held != null)
                {
                    World.Input.QueuePointerUp();
                    Step();
                }

                PointAt(turn);
                World.Input.QueuePointerDown();
                held = turn;
            }

            Step();
        }

        World.Input.QueuePointerUp();
        Step();
    }

    /// <summary>Moves the pointer in a straight line at a steady speed, one step a frame.</summary>
    public void Sweep(Vector2 from, Vector2 to, float pixelsPerSecond)
    {
        float perFrame = pixelsPerSecond / 60f;
        // Rounding up keeps the speed at or below the one asked for, and the minimum of one frame
        // covers equal end points. For example, 100 pixels at 600 a second is 10 a frame, so 10
        // frames.
        int frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / perFrame));
        World.Input.QueuePointerMove(from);
        Step(15);
        for (int i = 1; i <= frames; i++)
        {
            World.Input.QueuePointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
    }

    private static SceneObject? Nearest(GameObjectSpawner spawner, Vector3 from, string? kind)
    {
        // An empty kind means no filter, the same as null.
        if (kind is { Length: 0 })
        {
            kind = null;
        }

        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var fish in spawner.currentGameObjects)
        {
            // When a kind is wanted, a fish without a health component or item has no name to
            // match and is passed over.
            if (!SceneObject.IsLive(fish) || (kind != null && fish.GetComponent<FishHealth>()?.FishItem?.fishName != kind))
            {
                continue;
            }

            // Squared distances order the same as real ones; on a tie the earlier fish is kept.
            float distance = Vector3.DistanceSquared(fish.Transform.Position, from);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (fish, distance);
            }
        }

        return best;
    }

    private void PointAt(Component element)
    {
        var rect = element.SceneObject.GetComponent<UIRect>()!.Rect;
        World.Input.QueuePointerMove(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }
}
