using System.Numerics;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Bench.Economy;

/// <summary>
/// The pacing of a run: the real game played headless by a steady, competent player who fishes
/// until the bucket is full, scrapes every fish row by row under the knife's limit, feeds the dock
/// and buys the cheapest next tier it can afford, until the final customer's order is served.
/// Game minutes, not wall time.
/// </summary>
public static class EconomyRun
{
    public const string Name = "economy";

    private const double GiveUpMinutes = 120;

    // A band is worth fishing when its top lies within this share of the rod's straight reach,
    // leaving the rest of the cast to hunt in it.
    private const float HuntShare = 0.85f;

    /// <summary>Plays a run with the world seeded by <paramref name="seed"/>; <paramref name="trace"/>, when given, gets a line per payment and purchase.</summary>
    public static string Run(int seed = 1, TextWriter? trace = null)
    {
        using var world = new World(new WorldOptions { Seed = seed });
        if (!GameBootstrap.Configure(world))
        {
            throw new InvalidOperationException("game content failed to load");
        }

        world.Scenes.LoadImmediately(HubWorldScene.Name);
        var hands = new EconomyHands(world);
        hands.Step(2);
        hands.Tap(MainMenu.Instance!.StartGameBtn!);
        hands.Step(2);

        var seen = new EconomyMilestones();
        var shop = ShopManager.Instance!;
        var goal = RunGoal.Instance!;
        int ladderLength = shop.HookUpgrades.Count + shop.RodUpgrades.Count + shop.KnifeUpgrades.Count;
        seen.Customer(CustomerManager.Instance!.currentCustomer!.customer_name, hands.Minutes);
        while (!goal.Met && hands.Minutes < GiveUpMinutes)
        {
            Fish(hands, seen);
            // A full scaled list sends the next finished fish back: feed first.
            while (PlayerInventory.Instance!.unscaledFish.Count > 0 && !PlayerInventory.Instance.isScaledFishFull())
            {
                Scale(hands);
            }

            Feed(hands, seen, trace);
            if (goal.Met)
            {
                seen.Goal = hands.Minutes;
            }

            Shop(hands, seen, trace);
        }

        return seen.Report(ladderLength);
    }

    // Steers at the kind the final customer ordered, when there is one within the rod's reach;
    // otherwise at the deepest band's fish the rod reaches, which are worth the most.
    private static void Fish(EconomyHands hands, EconomyMilestones seen)
    {
        var inventory = PlayerInventory.Instance!;
        // Any fish fills a customer's hunger and an order only tips, so only the final customer's order
        // (which counts nothing else) is fished for; otherwise the deepest band pays the most.
        var customer = CustomerManager.Instance!.currentCustomer;
        var final = hands.World.GetService<GameDatabase>()!.FinalCustomer;
        var order = customer != null && final != null && customer.customer_name == final.customer_name ? customer.order : null;
        hands.WalkInto(InterationsHandler.FishingTrigger);
        for (int cast = 0; cast < 12 && inventory.unscaledFish.Count < inventory.maxFishInInventory; cast++)
        {
            var spawner = TargetSpawner(hands.World, Holds(inventory, order) ? null : order);
            hands.Tap(hands.Input.InteractBtn!);
            hands.SteerAtFish(spawner, order);
            hands.StepUntil(() => hands.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 3600);
            hands.Step(10);
            foreach (var fish in inventory.unscaledFish)
            {
                seen.Kind(fish.fishName, hands.Minutes);
            }
        }
    }

    // One fish of the order in the boat is enough to look for; the rest of the bucket goes deep.
    private static bool Holds(PlayerInventory inventory, string? kind)
    {
        if (kind == null)
        {
            return false;
        }

        foreach (var fish in inventory.unscaledFish)
        {
            if (fish.fishName == kind)
            {
                return true;
            }
        }

        foreach (var fish in inventory.scaledFish)
        {
            if (fish.fishName == kind)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The spawner of the ordered kind's band when the rod reaches it, else of the deepest band the rod reaches with time to hunt in it.</summary>
    private static GameObjectSpawner TargetSpawner(World world, string? order)
    {
        var database = world.GetService<GameDatabase>()!;
        var rod = PlayerStats.Instance!.currentRod!;
        float reach = rod.speed * rod.maxDepthTime * HuntShare;
        var target = database.DepthBands[0];
        foreach (var band in database.DepthBands)
        {
            if (band.Top < reach)
            {
                target = band;
            }
        }

        var ordered = order == null ? null : database.FindFish(order);
        if (ordered != null && ordered.Band.Top < reach)
        {
            target = ordered.Band;
        }

        var name = HubWorldScene.SpawnerName(target);
        foreach (var obj in world.Objects)
        {
            if (!obj.IsDestroyed && obj.Name == name && obj.GetComponent<GameObjectSpawner>() is { } spawner)
            {
                return spawner;
            }
        }

        throw new InvalidOperationException("the hub has no spawner " + name);
    }

    private static void Scale(EconomyHands hands)
    {
        hands.WalkInto(InterationsHandler.ScalingTrigger);
        hands.Tap(hands.Input.InteractBtn!);
        hands.Step(80);
        var world = hands.World;
        var knife = world.FindFirstActive<KnifeMovement>();
        float speed = knife != null ? knife.knifeMaxSpeed * 0.6f : 400f;
        var scales = new List<ScaleHealth>();
        world.FindAll(scales);
        var camera = Camera.Main(world)!;
        var whole = scales.Where(s => s.SceneObject.ActiveSelf).ToList();
        if (whole.Count > 0)
        {
            float left = camera.WorldToScreen(whole.MinBy(s => s.Transform.Position.X)!.Transform.Position).X;
            float right = camera.WorldToScreen(whole.MaxBy(s => s.Transform.Position.X)!.Transform.Position).X;
            foreach (var row in whole.GroupBy(s => MathF.Round(s.Transform.Position.Y, 2)))
            {
                // Each row until it is clean: tougher scales take more than one pass.
                for (int pass = 0; pass < 10 && row.Any(s => s.SceneObject.ActiveSelf); pass++)
                {
                    float y = camera.WorldToScreen(row.First().Transform.Position).Y;
                    hands.Sweep(new Vector2(left - 60, y), new Vector2(right + 60, y), speed);
                }
            }
        }

        hands.Tap(world.FindFirstActive<DoneScalingButton>()!);
        var dialog = world.FindFirstActive<ConfirmDoneUI>()!;
        hands.Tap(dialog.returnToBoatButton!);
        hands.Step(3);
    }

    // A customer that will not eat what the boat holds (the final one, before its order is caught) ends the round.
    private static void Feed(EconomyHands hands, EconomyMilestones seen, TextWriter? trace)
    {
        var inventory = PlayerInventory.Instance!;
        var customers = CustomerManager.Instance!;
        for (int serve = 0; serve < 10 && inventory.scaledFish.Count > 0 && customers.FeedingRefusal() == null; serve++)
        {
            hands.WalkInto(InterationsHandler.FeedingTrigger);
            hands.StepUntil(() => customers.instantiatedCustomer != null && !customers.isFeeding, 1200);
            hands.Tap(hands.Input.InteractBtn!);
            var before = customers.currentCustomer!.customer_name;
            hands.StepUntil(() => !customers.isFeeding, 1200);
            hands.Step(30);
            if (before != customers.currentCustomer!.customer_name)
            {
                trace?.WriteLine(FormattableString.Invariant(
                    $"{hands.Minutes:0.0} min: {before} paid, money {PlayerStats.Instance!.Money}, {RunGoal.Instance!.Record.FishCaught} fish caught, next {customers.currentCustomer!.customer_name}"));
            }
            seen.Customer(customers.currentCustomer!.customer_name, hands.Minutes);
            if (RunGoal.Instance!.Met)
            {
                return;
            }
        }
    }

    private static void Shop(EconomyHands hands, EconomyMilestones seen, TextWriter? trace)
    {
        var shop = ShopManager.Instance!;
        var stats = PlayerStats.Instance!;
        var hud = hands.World.FindFirstActive<InGameButton>()!;
        var menus = new List<ShopMenu>();
        hands.World.FindAll(menus, includeInactive: true);
        var menu = menus[0];
        hands.Tap(hud.shopButton!);
        while (true)
        {
            var options = new List<(float Cost, Button Button)>();
            if (shop.IsHookUpgradeAvailable())
            {
                options.Add((shop.GetCurrentHookUpgrade().cost, menu.hookUpgradeButton!));
            }

            if (shop.IsRodUpgradeAvailable())
            {
                options.Add((shop.GetCurrentRodUpgrade().cost, menu.rodUpgradeButton!));
            }

            if (shop.IsKnifeUpgradeAvailable())
            {
                options.Add((shop.GetCurrentKnifeUpgrade().cost, menu.knifeUpgradeButton!));
            }

            if (options.Count == 0)
            {
                break;
            }

            var cheapest = options.MinBy(o => o.Cost);
            if (cheapest.Cost > stats.Money)
            {
                break;
            }

            hands.Tap(cheapest.Button);
            seen.Tier(hands.Minutes);
            trace?.WriteLine(FormattableString.Invariant($"{hands.Minutes:0.0} min: bought a tier for {cheapest.Cost}, money {stats.Money}"));
        }

        hands.Tap(menu.exitButton!);
    }
}
