/*
 * Times the catch-free hub frame with 1,000 fish; the build throws unless all swim.
 */
namespace FishGame.Bench.Scenarios;

public sealed class Hub1000 : HubWorldScenario
{
    public override string Name => "hub-1000";

    protected override int FishCount => 1000;
}
