/*
 * Times the steady, catch-free hub frame with 100 fish swimming.
 */
namespace FishGame.Bench.Scenarios;

public sealed class Hub100 : HubWorldScenario
{
    public override string Name => "hub-100";

    protected override int FishCount => 100;
}
