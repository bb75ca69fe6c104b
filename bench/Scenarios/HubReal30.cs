using FishGame.Game.Scenes;

namespace FishGame.Bench.Scenarios;

public sealed class HubReal30 : HubRealistic
{
    public override string Name => "hub-real-30";

    protected override int FishCount => HubWorldScene.FishInTheSea;
}
