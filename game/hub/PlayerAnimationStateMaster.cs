using System.Numerics;
using FishGame.Animation;
using FishGame.Common;

namespace FishGame.Game.Hub;

/// <summary>
/// Animates the player on the boat: condition "IsWalking" from the boat's <see cref="PlayerMovement"/>,
/// the state "Feeding" triggered when the boat begins feeding, and facing the other way
/// (0, 180, 0) while walking left.
/// </summary>
public sealed class PlayerAnimationStateMaster : AnimationStateMaster
{
    public const string FeedingState = "Feeding";

    private static readonly string[] Triggered = [FeedingState];

    private PlayerMovement? playerMovement;
    private Action onFeeding = null!; // made at creation, so removal finds the same delegate

    public override IReadOnlyList<string> TriggeredStateNames => Triggered;

    protected override void OnCreate()
    {
        onFeeding = OnFeeding;
        base.OnCreate();
    }

    // The first enabling comes before the movement is found, so it subscribes nothing.
    protected override void OnEnable() => subscribeToEvents();

    protected override void OnStart()
    {
        var root = MagicBookOfTricks.GetTopLevelParent(Transform);
        playerMovement = root.SceneObject.GetComponentInChildren<PlayerMovement>();
        subscribeToEvents();
    }

    protected override void OnUpdate()
    {
        StateUpdate();
        bool facesLeft = playerMovement != null && playerMovement.WalkDirection > 0;
        Transform.EulerAngles = new Vector3(0, facesLeft ? 180 : 0, 0);
    }

    protected override void OnDisable() => unsubscribeToEvents();

    protected override void OnDestroyed() => unsubscribeToEvents();

    protected override void PopulateConditionDictionary() =>
        Conditions = new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
        {
            ["IsWalking"] = () => playerMovement!.IsWalking(),
        };

    private void subscribeToEvents()
    {
        if (playerMovement != null)
        {
            // Removing first keeps one subscription however often the master is enabled.
            playerMovement.FeedingCustomer.Remove(onFeeding);
            playerMovement.FeedingCustomer.Add(onFeeding);
        }
    }

    private void unsubscribeToEvents() => playerMovement?.FeedingCustomer.Remove(onFeeding);

    private void OnFeeding() => TriggerAnimationState(FeedingState);
}
