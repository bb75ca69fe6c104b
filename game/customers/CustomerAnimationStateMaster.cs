using FishGame.Animation;
using FishGame.Common;

namespace FishGame.Game.Customers;

/// <summary>
/// Animates a customer from its <see cref="CustomerMovement"/>: conditions "Feeding", "Entering"
/// and "Leaving" read its state; idle has no condition and is the last state of the stack.
/// </summary>
public sealed class CustomerAnimationStateMaster : AnimationStateMaster
{
    public const string FeedingCondition = "Feeding";
    public const string EnteringCondition = "Entering";
    public const string LeavingCondition = "Leaving";

    private CustomerMovement? Customer;

    protected override void OnStart()
    {
        var root = MagicBookOfTricks.GetTopLevelParent(Transform);
        Customer = root.SceneObject.GetComponentInChildren<CustomerMovement>();
    }

    protected override void PopulateConditionDictionary() =>
        Conditions = new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
        {
            [FeedingCondition] = () => Customer!.currentState == CustomerMovement.CustomerState.Feeding,
            [EnteringCondition] = () => Customer!.currentState == CustomerMovement.CustomerState.Entering,
            [LeavingCondition] = () => Customer!.currentState == CustomerMovement.CustomerState.Leaving,
        };
}
