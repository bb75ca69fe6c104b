namespace FishGame.Game.Core;

/// <summary>The physics layers the game's content puts its objects on; masks are built from these.</summary>
public static class GameLayers
{
    public const int Hook = 8;

    public const int Obstacle = 9;

    public const int Fish = 10;

    public const int Player = 11;

    public const int Zone = 12;
}
