using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Input;

namespace FishGame.Game.Hub;

/// <summary>
/// The on-screen move-left, move-right and interact buttons. Single but not kept alive: it
/// belongs to the hub world and a copy arriving while one is live destroys its own object.
/// </summary>
public sealed class InputManager : Component
{
    public static InputManager? Instance { get; private set; }

    /// <summary>Authored buttons.</summary>
    public SimpleButton? mMoveLeftBtn;

    public SimpleButton? mMoveRightBtn;

    public SimpleButton? mInteractBtn;

    public SimpleButton? MoveLeftBtn => mMoveLeftBtn;

    public SimpleButton? MoveRightBtn => mMoveRightBtn;

    public SimpleButton? InteractBtn => mInteractBtn;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: false))
        {
            return;
        }

        Instance = this;
    }

    protected override void OnDestroyed()
    {
        mMoveLeftBtn?.UnRegisterEvent();
        mMoveRightBtn?.UnRegisterEvent();
        mInteractBtn?.UnRegisterEvent();
    }
}
