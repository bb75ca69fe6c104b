using FishGame.Animation;
using FishGame.Game.Customers;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;

namespace FishGame.Game.Data;

/// <summary>Every state master the game's animations.json may name; a new master is added here.</summary>
public static class GameAnimationMasters
{
    public static AnimationMasterCatalog Catalog { get; } = new AnimationMasterCatalog()
        .Add<PlayerAnimationStateMaster>(nameof(PlayerAnimationStateMaster))
        .Add<CustomerAnimationStateMaster>(nameof(CustomerAnimationStateMaster))
        .Add<CircleTestAnimationStateMaster>(nameof(CircleTestAnimationStateMaster));
}
