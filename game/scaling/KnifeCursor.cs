using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>
/// Where the knife points, in virtual-screen pixels: the pointer while the mouse was used last,
/// a cursor driven by the controller's left stick while the pad was. The stick's speed curve
/// squares the tilt past a dead zone, so a gentle push scrapes slowly and a full one runs past
/// every knife's limit; the knife's speed rule then judges that speed as it judges the mouse's.
/// Read by the knife and the speed meter; it moves once a frame, on its first read.
/// </summary>
public sealed class KnifeCursor : Component
{
    /// <summary>Pixels a second at full tilt.</summary>
    public const float StickTopSpeed = 3000f;

    public const float StickDeadZone = 0.15f;

    private Vector2 position;
    private int movedFrame = -1;

    public Vector2 Position
    {
        get
        {
            Advance();
            return position;
        }
    }

    /// <summary>Speed in virtual pixels a second for a stick tilt of -1..1 along one axis.</summary>
    public static float StickSpeed(float tilt)
    {
        float beyond = (Math.Abs(tilt) - StickDeadZone) / (1f - StickDeadZone);
        if (beyond <= 0)
        {
            return 0;
        }

        beyond = Math.Min(beyond, 1f);
        return Math.Sign(tilt) * beyond * beyond * StickTopSpeed;
    }

    private OpenDialogs dialogs = null!; // found at creation

    protected override void OnCreate()
    {
        position = World.Input.PointerPosition;
        dialogs = World.Service<OpenDialogs>();
    }

    private void Advance()
    {
        // Read between frames (a test, a drawer) it tells where it was left.
        int frame = Time.FrameCount;
        if (frame == movedFrame || !World.IsInFrame)
        {
            return;
        }

        movedFrame = frame;
        var input = World.Input;

        // The knife stands still while the finishing dialog is open.
        if (dialogs.Any)
        {
            return;
        }

        if (input.LastDevice != InputDevice.Pad)
        {
            position = input.PointerPosition;
            return;
        }

        // Game time, as the speed meter divides by: the meter then reads the stick's speed exactly.
        float dt = Time.DeltaTime;
        var move = new Vector2(StickSpeed(input.Axis(PadAxis.LeftX)), StickSpeed(input.Axis(PadAxis.LeftY))) * dt;
        position = Vector2.Clamp(position + move, Vector2.Zero, new Vector2(VirtualScreen.Width, VirtualScreen.Height));
    }
}
