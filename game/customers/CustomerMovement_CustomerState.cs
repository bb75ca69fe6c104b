namespace FishGame.Game.Customers;

public sealed partial class CustomerMovement
{
    /// <summary>What the customer is doing; the values are shared with the customer's animation.</summary>
    public enum CustomerState
    {
        /// <summary>Standing where it is, waiting for fish.</summary>
        Idle = 0,

        /// <summary>Eating where it stands until the feeding's time is over.</summary>
        Feeding = 1,

        /// <summary>Walking to the leave point, where it removes itself.</summary>
        Leaving = 2,

        /// <summary>Walking to the feeding point.</summary>
        Entering = 3,
    }
}
