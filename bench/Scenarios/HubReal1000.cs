namespace FishGame.Bench.Scenarios;

/// <summary>The played hub with the sea as crowded as the window's --sea-fish 1000 measurement.</summary>
public sealed class HubReal1000 : HubRealistic
{
    public override string Name => "hub-real-1000";

    protected override int FishCount => 1000;
}
