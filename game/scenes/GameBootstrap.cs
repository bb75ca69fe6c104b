using FishGame.Animation;
using FishGame.DataFiles;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scaling.Templates;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Shell;

namespace FishGame.Game.Scenes;

/// <summary>
/// Prepares a world for the game: loads the content data, registers the templates and the
/// scenes and sets the execution orders. Call once, before the first scene is loaded.
/// The game starts in build index 0, the agreement screen, which hands over to "Hub World"
/// (build index 1).
/// </summary>
public static class GameBootstrap
{
    /// <summary>False when the content could not be loaded (the errors are logged); no scene is registered then.</summary>
    public static bool Configure(World world)
    {
        SetExecutionOrders(world);
        AgreementDataLoader.Register(world);

        var database = GameDataLoader.TryLoad(world, resolveTemplates: false);
        if (database == null)
        {
            return false;
        }

        var animations = GameDataLoader.TryLoadAnimations(world);
        if (animations == null)
        {
            return false;
        }

        try
        {
            CustomerTemplates.CheckLooks(database, animations);
        }
        catch (GameDataException faults)
        {
            foreach (var error in faults.Errors)
            {
                world.Log.Error(error);
            }

            return false;
        }

        FishingTemplates.Register(world, database);
        ScalingTemplates.Register(world, database);
        CustomerTemplates.Register(world, database);
        if (!ResolveTemplates(world, database))
        {
            return false;
        }

        PreloadAtlases(world);
        AgreementScene.Register(world);
        HubWorldScene.Register(world);
        ScalingScene.Register(world);
        AnimationTestScene.Register(world);
        PlatformerTestScene.Register(world);
        return true;
    }

    /// <summary>
    /// The atlases the game's scenes draw from, in the order a player meets them: the first
    /// screens draw from "ui" and "world", the hub adds "customers", the scaling scene "scaling".
    /// The test scenes' atlases come in when those scenes first draw. A host may name them before
    /// <see cref="Configure"/>, to start decoding them while the content loads.
    /// </summary>
    public static void PreloadAtlases(World world)
    {
        world.Sprites.Preload("ui");
        world.Sprites.Preload("world");
        world.Sprites.Preload("customers");
        world.Sprites.Preload("scaling");
    }

    private static void SetExecutionOrders(World world)
    {
        // The kept-alive state exists before anything reads it at creation.
        world.SetExecutionOrder<PlayerStats>(-300);
        world.SetExecutionOrder<PlayerInventory>(-300);
        world.SetExecutionOrder<ShopManager>(-300);
        world.SetExecutionOrder<CustomerManager>(-300);

        // The camera manager follows the boat first; the title overlay may then point it elsewhere.
        world.SetExecutionOrder<CameraManager>(-200);

        // The HUD hides itself when it starts; the title overlay, starting after it, shows it
        // again at once when a game is already in progress.
        world.SetExecutionOrder<InGameButton>(-100);

        // The player's animation reads the boat's walking of the same frame.
        world.SetExecutionOrder<PlayerAnimationStateMaster>(100);
    }

    /// <summary>
    /// Fills every template field. A template name that nothing registers (a misspelling in the
    /// data) would leave casting, scaling or a customer doing nothing, so it is an error, named
    /// once with its file and entry.
    /// </summary>
    private static bool ResolveTemplates(World world, GameDatabase database)
    {
        try
        {
            database.ResolveTemplates(world.Templates);
            return true;
        }
        catch (GameDataException missing)
        {
            foreach (var error in missing.Errors)
            {
                world.Log.Error(error);
            }

            return false;
        }
    }
}
