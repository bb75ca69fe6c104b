using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// Stand-in until customers arrive in the game: the boat can already call it, and nothing is fed.
/// No scene places one yet.
/// </summary>
public sealed class CustomerManager : Component
{
    public static CustomerManager? Instance { get; private set; }

    public void FeedCurrentCustomer() => Log.Info("No customers yet");

    protected override void OnCreate() => Instance = this;
}
