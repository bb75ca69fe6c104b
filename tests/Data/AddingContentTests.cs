using System.Numerics;
using System.Text.Json.Nodes;
using FishGame.Game.Customers;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Tests.Scaling;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Data;

/// <summary>
/// What a designer adds through the content files alone, as the README's "Adding content" says:
/// a sixth fish kind with its own pictures, scale layout and names, a fifth customer with its own
/// look, and one more tier at the end of every shop ladder; then played through the real scenes.
/// </summary>
public sealed class AddingContentTests : IDisposable
{
    private readonly ContentCopy content = new();

    [PicturePackingFact]
    public void A_new_fish_customer_and_top_tiers_added_by_files_alone_are_caught_scaled_served_and_bought()
    {
        AddContent();
        using var scaling = new ScalingFixture(new HubFixture(contentRoot: content.Root));
        var hub = scaling.Hub;
        Assert.Equal(("Mackerel", "Night Heron"), (hub.Data.Fish[^1].Fish.fishName, hub.Data.Customers[0].customer_name));
        Assert.Equal(("Titan Hook", "Titan Rod", "Titan Knife"), (hub.Data.HookUpgrades[^1].hook.DisplayName, hub.Data.RodUpgrades[^1].rod.DisplayName, hub.Data.KnifeUpgrades[^1].knife.DisplayName));
        int tiers = hub.Data.HookUpgrades.Count;

        // Caught: the new kind swims from its own template and comes up named by the texts file.
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var hook = hub.Cast();
        var fish = hub.PlaceFish("Mackerel", new Vector2(hub.Launcher.firingPoint!.Position.X + 2.5f, -13.5f));
        hub.SteerOnto(hook, fish);
        Assert.False(SceneObject.IsLive(fish), "mackerel not caught");
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 1500);
        Assert.Equal("Mackerel", Assert.Single(hub.Inventory.unscaledFish).fishName);
        Assert.Equal("1 fish: 1 mackerel", hub.Find<CatchFeedback>().haulText!.Text);

        // Scaled with its own layout and tint, not the fallback one.
        var kind = hub.Data.FindFish("Mackerel")!.Fish;
        Assert.Equal(("fish_mackerel", "fish_mackerel"), (kind.sprite!.Name, hub.World.Sprites.Get("scaling_fish_mackerel/fish_mackerel")!.Name));
        scaling.EnterFromHub();
        scaling.WaitUntilScalesListen();
        Assert.Equal(kind.scaleLayout!.Positions().Count, scaling.Scales.Count);
        Assert.Equal(MackerelScales, scaling.Scales.Count);
        var tint = scaling.Scales[0].GetComponent<SpriteRenderer>()!.Color;
        Assert.InRange(tint.G, 0.7f, 0.9f);
        Assert.InRange(tint.R, 0.15f, 0.45f);
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        int worth = scaling.Manager.totalValue;
        Assert.True(worth >= scaling.Removed * kind.scaleValue && scaling.Removed * 10 >= scaling.Scales.Count * 9, worth + " from " + scaling.Removed);
        hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        hub.T.Step();

        // Served: the new customer arrives first, drawn as its own look, and pays.
        var manager = CustomerManager.Instance!;
        Assert.Equal("Night Heron", manager.currentCustomer!.customer_name);
        var look = manager.instantiatedCustomer!.GetComponentInChildren<SpriteRenderer>()!;
        hub.T.Step(10);
        Assert.Contains("seal_", look.Sprite!.Name, StringComparison.Ordinal);
        hub.WalkInto(InterationsHandler.FeedingTrigger);
        hub.Tap(hub.Input.InteractBtn!);
        hub.T.StepUntil(() => !manager.isFeeding, 400);
        hub.T.Step();
        Assert.Contains("Night Heron paid $3000", hub.Messages);

        // Bought: every ladder's tiers, the last being the new gear, which the game then uses.
        hub.Stats.AddFunds(20000);
        hub.Tap(hub.Hud.shopButton!);
        for (int i = 0; i < tiers; i++)
        {
            hub.Tap(hub.Shop.hookUpgradeButton!);
            hub.Tap(hub.Shop.rodUpgradeButton!);
            hub.Tap(hub.Shop.knifeUpgradeButton!);
        }

        Assert.Equal(("Titan Hook", "Titan Rod", "Titan Knife"), (hub.Stats.currentHook!.DisplayName, hub.Stats.currentRod!.DisplayName, hub.Stats.currentKnife!.DisplayName));
        hub.Tap(hub.Shop.exitButton!);
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var titan = hub.Cast();
        Assert.Equal("Hook6(Clone)", titan.Name);
        Assert.EndsWith("hook_3", titan.GetComponent<SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal);
        var knife = hub.World.Instantiate(hub.Stats.currentKnife.knife_prefab!, Vector3.Zero);
        Assert.Equal("Knife6(Clone)", knife.Name);
        Assert.EndsWith("knife_3", knife.GetComponent<SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal);
    }

    public void Dispose() => content.Dispose();

    // Whatever the shipped prices are, the new tier goes after the ladder's last one.
    private void AddLastTier(string ladder, string tier)
    {
        var text = File.ReadAllText(content.PathOf("shop.json"));
        int start = text.IndexOf("\"" + ladder + "\"", StringComparison.Ordinal);
        int end = text.IndexOf(']', start);
        int last = text.LastIndexOf('}', end);
        content.Write("shop.json", text[..(last + 1)] + ",\n    " + tier + text[(last + 1)..]);
    }

    // The layout below gives this many scales; no shipped kind has as many (41 to 121).
    private const int MackerelScales = 55;

    private void AddContent()
    {
        // Pictures: drawn PNG files (here the tuna's drawings recoloured), packed by the atlas generator.
        var drawn = Path.Combine(content.Root, "drawn");
        DrawnPictures.Draw(content.Root, drawn, "world", "fish_tuna_side", "fish_mackerel_side", 0.5f, 1.2f, 0.8f);
        File.WriteAllText(Path.Combine(drawn, "world", "pictures.json"), """{ "fish_mackerel_side": { "upright": "fish_mackerel" } }""");
        DrawnPictures.Draw(content.Root, drawn, "scaling", "fish_tuna", "fish_mackerel", 0.5f, 1.2f, 0.8f, fromAtlas: "scaling_fish_tuna");
        DrawnPictures.Pack(content.Root, drawn, "world", "scaling");

        content.Edit("fish.json", "  ]\n}", """
              ,
              {
                "fishName": "Mackerel", "sprite": "world/fish_mackerel", "swimSprite": "world/fish_mackerel_side",
                "MaxHealth": 1, "moveSpeed": 3, "rotationSpeed": 200,
                "camSize": 7, "scaleValue": 3, "scaleDurability": 1, "scalingPrefab": "ScalingFish_Mackerel",
                "scaleLayout": { "enlargement": 8, "width": 112, "height": 64, "centreX": 52, "centreY": 28, "radiusX": 30, "radiusY": 11, "spacing": 5 },
                "scaleTint": { "r": 0.3, "g": 0.8, "b": 0.6 },
                "helpText": "Striped and quick: a steady hand gets every scale."
              }
            ]
            }
            """);
        content.Edit("texts.json", "\"texts\": {", "\"texts\": {\n    \"fish.Mackerel.one\": {\"en\": \"mackerel\", \"zh\": \"鲭鱼\"},\n    \"fish.Mackerel.other\": {\"en\": \"mackerel\", \"zh\": \"鲭鱼\"},");

        // The new customer comes first, so it is the one at the dock.
        content.Edit("customers.json", "\"customers\": [", "\"customers\": [\n    { \"customer_name\": \"Night Heron\", \"customer_prefab\": \"Customer_Heron\", \"hunger\": 10, \"moneyToGive\": 3000 },");
        var animations = JsonNode.Parse(File.ReadAllText(content.PathOf("animations.json")), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var controller = JsonNode.Parse(animations["controllers"]!.AsArray().First(c => (string)c!["name"]! == "Customer_Seal")!.ToJsonString())!;
        controller["name"] = "Customer_Heron";
        animations["controllers"]!.AsArray().Add(controller);
        var character = JsonNode.Parse(animations["characters"]!.AsArray().First(c => (string)c!["name"]! == "Customer_Seal")!.ToJsonString())!;
        character["name"] = "Customer_Heron";
        character["handlers"]![0]!["controller"] = "Customer_Heron";
        animations["characters"]!.AsArray().Add(character);
        content.Write("animations.json", animations.ToJsonString());

        // A sixth piece of each gear, sold as each ladder's last tier.
        content.Edit("gear.json", "\"gameObjectProjectile\": \"Hook5\", \"sprite\": \"world/hook_5\" }", "\"gameObjectProjectile\": \"Hook5\", \"sprite\": \"world/hook_5\" },\n    { \"DisplayName\": \"Titan Hook\", \"DisplayImage\": \"ui/gear_hook_3\", \"damage\": 12, \"maxFishesHooked\": 6, \"gameObjectProjectile\": \"Hook6\", \"sprite\": \"world/hook_3\" }");
        content.Edit("gear.json", "\"hookMoveSpeed\": 7, \"speed\": 8 }", "\"hookMoveSpeed\": 7, \"speed\": 8 },\n    { \"DisplayName\": \"Titan Rod\", \"DisplayImage\": \"ui/gear_rod_3\", \"maxDepthTime\": 28, \"retractionSpeed\": 22, \"hookMoveSpeed\": 8, \"speed\": 9 }");
        content.Edit("gear.json", "\"sprite\": \"scaling/knife_5\", \"maxSpeed\": 4200, \"damage\": 6 }", "\"sprite\": \"scaling/knife_5\", \"maxSpeed\": 4200, \"damage\": 6 },\n    { \"DisplayName\": \"Titan Knife\", \"DisplayImage\": \"ui/gear_knife_3\", \"knife_prefab\": \"Knife6\", \"sprite\": \"scaling/knife_3\", \"maxSpeed\": 5000, \"damage\": 8 }");
        AddLastTier("HookUpgrades", "{ \"hook\": \"Titan Hook\", \"cost\": 2500 }");
        AddLastTier("RodUpgrades", "{ \"rod\": \"Titan Rod\", \"cost\": 2500 }");
        AddLastTier("KnifeUpgrades", "{ \"knife\": \"Titan Knife\", \"cost\": 2000 }");
    }
}
