using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Scenes;

internal sealed partial class HubFixture
{
    /// <summary>Fires the hook from the fishing zone with the interact button; the camera follows it.</summary>
    public SceneObject Cast()
    {
        Tap(Input.InteractBtn!);
        Assert.Equal(State.Firing, Launcher.launcherState);
        var hook = Launcher.currnetHook!;
        Assert.Same(hook.Transform, VirtualCamera.Follow);
        return hook;
    }

    /// <summary>Turns the hook toward the fish with the direction buttons until the fish is caught or the cast ends.</summary>
    public void SteerOnto(SceneObject hook, SceneObject fish)
    {
        var input = World.Input;
        SimpleButton? held = null;
        for (int frame = 0; frame < 600 && SceneObject.IsLive(fish) && Launcher.launcherState == State.Firing; frame++)
        {
            var toFish = fish.Transform.Position - hook.Transform.Position;
            var heading = -hook.Transform.Up;

            // Positive: the fish lies counter-clockwise of the heading, where the right button turns it.
            float cross = (heading.X * toFish.Y) - (heading.Y * toFish.X);
            var wanted = cross > 0 ? Input.MoveRightBtn! : Input.MoveLeftBtn!;
            if (wanted != held)
            {
                if (held != null)
                {
                    input.QueuePointerUp();
                    T.Step();
                }

                var rect = wanted.SceneObject.GetComponent<UIRect>()!.Rect;
                input.QueuePointerMove(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
                input.QueuePointerDown();
                held = wanted;
            }

            T.Step();
        }

        input.QueuePointerUp();
        T.Step();
    }
}
