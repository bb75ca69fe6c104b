/*
 * Sorting orders for the hub's sprites, where a higher number draws in front; the gaps leave room
 * for offsets such as SkyOrder + 4 for the clouds.
 */
namespace FishGame.Game.Scenes.Hub;

/// <summary>Draw order of the hub world, back to front.</summary>
internal static class HubDrawOrder
{
    internal const int SkyOrder = -100;
    internal const int SeaOrder = -80;
    internal const int RayOrder = -75;
    internal const int FloorOrder = -60;
    internal const int RockOrder = -50;
    internal const int WeedOrder = -45;
    internal const int BubbleOrder = -40;
    internal const int PlayerOrder = -2;
    internal const int BoatOrder = 0;
    internal const int WaterOrder = 5;
    internal const int IndicatorOrder = 20;
}
