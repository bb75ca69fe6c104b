/*
 * Creates the hub's state objects without a parent, one object for each component added here.
 * Stats, inventory and shop are handed to the database straight after they are added, since its
 * author calls fill an existing component. Journal, goal and keeper get no data here, and
 * HubCustomersBuilder makes the customers' manager.
 */
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Journal;
using FishGame.Game.Saving;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Scenes.Hub;

internal static class HubManagersBuilder
{
    /// <summary>The kept-alive state, authored from the data; copies of a reload remove themselves.</summary>
    internal static void Build(World world, GameDatabase database)
    {
        var stats = world.CreateObject("PlayerStats").AddComponent<PlayerStats>();
        database.AuthorPlayer(stats);

        var inventory = world.CreateObject("PlayerInventory").AddComponent<PlayerInventory>();
        database.AuthorInventory(inventory);

        var shop = world.CreateObject("ShopManager").AddComponent<ShopManager>();
        database.AuthorShop(shop);

        world.CreateObject("FishJournal").AddComponent<FishJournal>();
        HubCustomersBuilder.BuildManager(world, database);
        world.CreateObject("RunGoal").AddComponent<RunGoal>();
        world.CreateObject("RunKeeper").AddComponent<RunKeeper>();
    }
}
