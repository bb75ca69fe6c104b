namespace FishGame.Bench.Scenarios;

public sealed class HubReal30 : HubRealistic
{
    public override string Name => "hub-real-30";

    // The shallows' fish, which the shipped rod fishes.
    protected override int FishCount => 30;
}
