/*
 * Times the catch-free hub frame with 20 fish, selected by the name "hub-20".
 */
namespace FishGame.Bench.Scenarios;

public sealed class Hub20 : HubWorldScenario
{
    public override string Name => "hub-20";

    protected override int FishCount => 20;
}
