/*
 * Checks GameDataLoader from both sides: the shipped content must load into a balanced
 * GameDatabase, and damaged content must be refused with messages that name file, entry and field.
 * Tests on damaged or reduced content edit a ContentCopy before loading it through a TestWorld.
 * Loading and template lookup are separate steps: with resolveTemplates off, Load only reads and
 * checks the files, and the prefab fields are filled later by ResolveTemplates, once the names are
 * registered. Load throws with the full list of errors, while TryLoad logs the same kind of
 * messages and returns null.
 */
using FishGame.DataFiles;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Data;

public class GameDataLoaderTests
{
    /// <summary>
    /// Registers an empty builder under each name the database asks for, so that lookup succeeds
    /// without the game's real templates. It needs a loaded database, since the names come from the
    /// content files.
    /// </summary>
    private static void RegisterEveryTemplate(World world, GameDatabase database)
    {
        foreach (var name in database.TemplateNames)
        {
            world.Templates.Register(name, _ => { });
        }
    }

    [Fact]
    public void The_real_content_loads_and_makes_a_playable_progression()
    {
        using var t = new TestWorld();
        // The order matters: Load supplies the template names, the helper registers them, and only
        // then can ResolveTemplates find them. Resolving during the load would fail here, because
        // nothing is registered yet.
        var database = GameDataLoader.Load(t.World, resolveTemplates: false);
        RegisterEveryTemplate(t.World, database);
        database.ResolveTemplates(t.World.Templates);

        // A successful load also publishes the database as a service of the world, and it must be
        // the same object that Load returned.
        Assert.Same(database, t.World.GetService<GameDatabase>());
        Assert.True(database.Hooks.Count >= 3 && database.Rods.Count >= 3 && database.Knives.Count >= 3);
        Assert.True(database.Fish.Count >= 4);
        Assert.NotEmpty(database.Customers);

        // The tiers are pinned exactly, so adding a hook or changing its damage means changing
        // this line. The same damages also set the fish health ranges checked further down.
        Assert.Equal([1, 2, 4, 6, 9], database.Hooks.Select(h => h.damage));
        // Reading Name from the template itself, and not from the file's text, proves that the
        // lookup filled the field.
        Assert.Equal(["Hook1", "Hook2", "Hook3", "Hook4", "Hook5"], database.Hooks.Select(h => h.gameObjectProjectile!.Name));
        Assert.Equal(["Knife1", "Knife2", "Knife3", "Knife4", "Knife5"], database.Knives.Select(k => k.knife_prefab!.Name));
        Assert.Equal(["ui/gear_hook_1", "ui/gear_hook_2", "ui/gear_hook_3", "ui/gear_hook_4", "ui/gear_hook_5"], database.Hooks.Select(h => h.DisplayImageName));
        Assert.All(database.Rods, r => Assert.InRange(r.speed, 4, 8));
        // InRange includes both ends. The lowest retraction speed allowed, 8, equals the highest
        // speed allowed above, so no rod can have a retraction speed below any rod's speed.
        Assert.All(database.Rods, r => Assert.InRange(r.retractionSpeed, 8, 20));
        Assert.All(database.Rods, r => Assert.InRange(r.maxDepthTime, 6, 24));
        // Comparing the list with its sorted copy proves that depth time does not fall from one
        // rod to the next; equal neighbours would pass.
        Assert.Equal(database.Rods.Select(r => r.maxDepthTime).Order(), database.Rods.Select(r => r.maxDepthTime));
        // The shallowest band is left out of the two-hit rule below. Its fish meet the first hook,
        // whose damage is 1, so a health of 6 means up to six hits.
        Assert.All(database.DepthBands[0].Kinds, k => Assert.InRange(k.MaxHealth, 1, 6));

        // A deeper kind is tougher, but the hook of the rod tier that reaches its band lands it in two hits.
        for (int band = 1; band < database.DepthBands.Count; band++)
        {
            // Band and hook share an index, held at the last hook in case there are more bands
            // than hooks. Band 1, for example, is paired with the second hook, whose damage is 2.
            int hookDamage = database.Hooks[Math.Min(band, database.Hooks.Count - 1)].damage;
            // More than one hit's damage and at most two hits' worth: with damage 2 the health
            // must be 3 or 4, and with damage 9 it must be 10 to 18.
            Assert.All(database.DepthBands[band].Kinds, k => Assert.InRange(k.MaxHealth, hookDamage + 1, hookDamage * 2));
        }

        Assert.All(database.Fish, k => Assert.NotNull(k.Fish.scalingPrefab));
        Assert.All(database.Fish, k => Assert.StartsWith("world/fish_", k.Fish.spriteName));
        Assert.All(database.Customers, c => Assert.NotNull(c.customer_prefab));
        // Two kinds may share one or two of these numbers but not all three, so no fish is merely
        // a renamed copy of another in play.
        Assert.Equal(database.Fish.Count, database.Fish.Select(k => (k.MaxHealth, k.moveSpeed, k.Fish.scaleValue)).Distinct().Count());

        // The start gear is the first tier; the ladders sell the next ones, dearer each step.
        var player = database.Player;
        // Same, not Equal: the player's start gear must be the database's own objects, so that
        // comparing gear by reference works.
        Assert.Same(database.Hooks[0], player.currentHook);
        Assert.Same(database.Rods[0], player.currentRod);
        Assert.Same(database.Knives[0], player.currentKnife);
        Assert.Equal(5, player.maxFishInInventory);
        // Skipping the first tier leaves exactly what a ladder must sell, in the same order. A
        // tier missing from shop.json, or listed out of order, fails here.
        Assert.Equal(database.Hooks.Skip(1), database.HookUpgrades.Select(u => u.hook));
        Assert.Equal(database.Rods.Skip(1), database.RodUpgrades.Select(u => u.rod));
        Assert.Equal(database.Knives.Skip(1), database.KnifeUpgrades.Select(u => u.knife));
        Assert.All(new[] { database.HookUpgrades.Select(u => u.cost), database.RodUpgrades.Select(u => u.cost), database.KnifeUpgrades.Select(u => u.cost) },
            costs => Assert.Equal(costs.Order(), costs));
        // None of the three steps, loading, registering and resolving, may have logged an error on
        // the shipped content.
        Assert.Empty(t.Capture.Errors);
    }

    [Fact]
    public void The_authoring_helpers_put_the_content_on_the_managers()
    {
        using var t = new TestWorld();
        var database = GameDataLoader.Load(t.World, resolveTemplates: false);
        // These are assigned inside the lambda, which the compiler cannot follow, hence the null!
        // start values. The checks after Build rely on it having run the lambda before it returns.
        PlayerStats stats = null!;
        PlayerInventory inventory = null!;
        Game.Shop.ShopManager shop = null!;
        t.World.Build(() =>
        {
            var obj = t.World.CreateObject("Managers");
            stats = obj.AddComponent<PlayerStats>();
            inventory = obj.AddComponent<PlayerInventory>();
            shop = obj.AddComponent<Game.Shop.ShopManager>();
            database.AuthorPlayer(stats);
            database.AuthorInventory(inventory);
            database.AuthorShop(shop);
        });

        Assert.Equal(database.Player.Money, stats.Money);
        Assert.Same(database.Player.currentRod, stats.currentRod);
        Assert.Equal(database.Player.maxFishInInventory, inventory.maxFishInInventory);
        // The shop gets the same upgrades in a list of its own. If it held the database's list, a
        // change to the shop's stock would also change the loaded content.
        Assert.Equal(database.HookUpgrades, shop.HookUpgrades);
        Assert.NotSame(database.HookUpgrades, shop.HookUpgrades);
    }

    [Fact]
    public void Loading_with_unregistered_templates_names_every_file_entry_and_field()
    {
        using var t = new TestWorld();
        // Registering one name and leaving out the rest shows that the lookup reports only what is
        // missing, and that it carries on past the first failure.
        t.World.Templates.Register("Hook1", _ => { });

        // Called without resolveTemplates, Load looks the templates up itself, so missing names
        // make the load fail even though the files are sound.
        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World));

        Assert.DoesNotContain(failure.Errors, e => e.Contains("'Hook1'"));
        // Indexes in messages count from zero, so hooks[1] is the second hook of the file; the
        // display name follows to help a reader find it.
        Assert.Contains("content/data/gear.json: hooks[1] 'Golden Hook': gameObjectProjectile template 'Hook2' is not registered", failure.Errors);
        Assert.Contains("content/data/gear.json: knives[0] 'Rusty Knife': knife_prefab template 'Knife1' is not registered", failure.Errors);
        Assert.Contains("content/data/fish.json: fish[0] 'Sardine': scalingPrefab template 'ScalingFish_Sardine' is not registered", failure.Errors);
        Assert.Contains(failure.Errors, e => e.StartsWith("content/data/customers.json: customers[0] ", StringComparison.Ordinal));
        // A failed load must leave no database behind, or later code could pick up one whose
        // templates are unresolved.
        Assert.Null(t.World.GetService<GameDatabase>());
    }

    [Fact]
    public void Omitted_fields_get_the_asset_defaults()
    {
        using var content = new ContentCopy();
        // One fish with only three fields replaces the whole file, so every other value checked
        // below has to come from a default. The file also omits defaultFish and depthBands, which
        // must not stop the load.
        content.Write("fish.json", """{ "fish": [ { "fishName": "Plain", "sprite": "world/fish_sardine", "scalingPrefab": "ScalingFish_Plain" } ] }""");
        // The shipped customers have to go as well: some order fish such as Tuna, which no longer
        // exists here, and an order for an unknown fish is refused.
        content.Write("customers.json", """{ "customers": [ { "customer_name": "Plain", "customer_prefab": "Customer_Plain" } ] }""");
        // Each fish kind needs its own singular and plural texts in every language, so the new
        // fish would be refused without these two entries.
        content.Edit("texts.json", "\"texts\": {", "\"texts\": { \"fish.Plain.one\": {\"en\": \"plain\", \"zh\": \"鱼\"}, \"fish.Plain.other\": {\"en\": \"plains\", \"zh\": \"鱼\"},");
        // Takes maxFishesHooked away from the second hook, the one with damage 2; the check on
        // Hooks[1] below then expects 1 in place of the file's 2.
        content.Edit("gear.json", "\"damage\": 2, \"maxFishesHooked\": 2,", "\"damage\": 2,");
        // The text removed belongs to the first rod, whose hookMoveSpeed must then read 0.
        content.Edit("gear.json", "\"hookMoveSpeed\": 3, ", "");
        using var t = new TestWorld(contentRoot: content.Root);

        var database = GameDataLoader.Load(t.World, resolveTemplates: false);

        var fish = Assert.Single(database.Fish);
        // The value of 0 is not a default a file can override: a fish entry that carries a value
        // field is refused as having an unknown field.
        Assert.Equal((7f, 1, 1, "", "world/fish_sardine", 0, false), (fish.Fish.camSize, fish.Fish.scaleValue, fish.Fish.scaleDurability,
            fish.Fish.helpText, fish.Fish.spriteName, fish.Fish.value, fish.Fish.scaled));
        // Health and speed sit on the kind, not on its FishItem, and are therefore checked apart
        // from the fields above.
        Assert.Equal((5, 5f), (fish.MaxHealth, fish.moveSpeed));
        var customer = Assert.Single(database.Customers);
        Assert.Equal((1000, 100), (customer.hunger, customer.moneyToGive));
        Assert.Equal(1, database.Hooks[1].maxFishesHooked);
        Assert.Equal(0, database.Rods[0].hookMoveSpeed);
    }

    // A message ending in "*" is matched as a prefix (the rest comes from the JSON reader).
    public static TheoryData<string, string?, string?, string> Malformed => new()
    {
        { "gear.json", "\"maxDepthTime\": 16", "\"maxDepthTime\": 0", "content/data/gear.json: rods[2] 'Carbon Rod': maxDepthTime must be at least 1" },
        { "gear.json", "\"damage\": 2, \"maxFishesHooked\"", "\"damage\": 2.5, \"maxFishesHooked\"", "content/data/gear.json: hooks[1] 'Golden Hook': damage must be a whole number" },
        { "gear.json", "\"ui/gear_hook_3\"", "\"ui/gear_hook_9\"", "content/data/gear.json: hooks[2] 'Gem Hook': DisplayImage 'ui/gear_hook_9' is not a region of atlas 'ui'" },
        { "gear.json", "\"ui/gear_rod_1\"", "\"gear_rod_1\"", "content/data/gear.json: rods[0] 'Bamboo Rod': DisplayImage 'gear_rod_1' must be written atlas/region" },
        { "gear.json", ", \"gameObjectProjectile\": \"Hook1\"", "", "content/data/gear.json: hooks[0] 'Iron Hook': gameObjectProjectile is missing" },
        { "gear.json", "\"speed\": 5 }", "\"sped\": 5 }", "content/data/gear.json: rods[1] 'Fiberglass Rod': unknown field 'sped'" },
        { "gear.json", "\"speed\": 5 }", "\"sped\": 5 }", "content/data/gear.json: rods[1] 'Fiberglass Rod': speed must be at least 1" },
        { "gear.json", "\"DisplayName\": \"Steel Knife\"", "\"DisplayName\": \"Rusty Knife\"", "content/data/gear.json: knives[1] 'Rusty Knife': DisplayName 'Rusty Knife' is already used by knives[0] 'Rusty Knife'" },
        { "gear.json", "\"DisplayName\": \"Iron Hook\", ", "", "content/data/gear.json: hooks[0]: DisplayName is missing" },
        { "gear.json", "\"knives\": [", "\"knives\": 3, \"unused\": [", "content/data/gear.json: knives must be a list" },
        { "fish.json", "\"MaxHealth\": 6", "\"MaxHealth\": 0", "content/data/fish.json: fish[4] 'Anglerfish': MaxHealth must be at least 1" },
        { "fish.json", "\"sprite\": \"world/fish_sardine\"", "\"sprite\": \"\"", "content/data/fish.json: fish[0] 'Sardine': sprite must not be empty" },
        { "fish.json", "\"camSize\": 5,", "\"camSize\": \"big\",", "content/data/fish.json: fish[0] 'Sardine': camSize must be a number" },
        { "fish.json", "\"camSize\": 7,", "\"camSize\": 7, \"value\": 9,", "content/data/fish.json: fish[3] 'Tuna': unknown field 'value'" },
        { "fish.json", "\"world/fish_tuna\"", "\"fx/fish_tuna\"", "content/data/fish.json: fish[3] 'Tuna': sprite 'fx/fish_tuna': no atlas 'fx' in content/atlas" },
        { "fish.json", "\"fish\": [", "\"fish\": [ 7, ", "content/data/fish.json: fish[0]: must be an object" },
        { "fish.json", "\"scaleValue\": 6", "\"scaleValue\": 6000", "content/data/fish.json: fish[4] 'Anglerfish': scaleValue must be at most 1000" },
        { "fish.json", "\"scaleDurability\": 3", "\"scaleDurability\": 101", "content/data/fish.json: fish[4] 'Anglerfish': scaleDurability must be at most 100" },
        { "fish.json", "\"camSize\": 5,", "\"camSize\": 101,", "content/data/fish.json: fish[0] 'Sardine': camSize must be at most 100" },
        { "fish.json", "\"moveSpeed\": 3,", "\"moveSpeed\": 100.5,", "content/data/fish.json: fish[1] 'Clownfish': moveSpeed must be at most 100" },
        { "fish.json", "\"rotationSpeed\": 150,", "\"rotationSpeed\": 20000,", "content/data/fish.json: fish[2] 'Pufferfish': rotationSpeed must be at most 10000" },
        { "fish.json", "\"fishName\": \"Tuna\"", "\"fishName\": \"Clownfish\"", "content/data/fish.json: fish[3] 'Clownfish': fishName 'Clownfish' is already used by fish[1] 'Clownfish'" },
        { "fish.json", "\"defaultFish\": \"Sardine\"", "\"defaultFish\": \"Shark\"", "content/data/fish.json: defaultFish 'Shark' is not one of the fish" },
        { "fish.json", null, "{ \"fish\": [] }", "content/data/fish.json: fish must hold at least one entry" },
        { "fish.json", null, "{ \"fish\": [ { \"fishName\": ", "content/data/fish.json: not valid JSON: *" },
        { "customers.json", "\"hunger\": 120", "\"hunger\": 0", "content/data/customers.json: customers[0] 'Old Sailor': hunger must be at least 1" },
        { "customers.json", "\"Chef Marco\"", "\"Harbour Cat\"", "content/data/customers.json: customers[3] 'Harbour Cat': customer_name 'Harbour Cat' is already used by customers[1] 'Harbour Cat'" },
        { "gear.json", "\"DisplayName\": \"Carbon Rod\"", "\"DisplayName\": \"Bamboo Rod\"", "content/data/gear.json: rods[2] 'Bamboo Rod': DisplayName 'Bamboo Rod' is already used by rods[0] 'Bamboo Rod'" },
        { "customers.json", "\"moneyToGive\": 440, \"order\": \"Tuna\"", "\"moneyToGive\": 440, \"order\": \"Tunna\"", "content/data/customers.json: customers[3] 'Chef Marco': order 'Tunna' is not one of the fish of content/data/fish.json" },
        { "customers.json", "\"hunger\": 120,", "\"hunger\": 120, \"orderTip\": 5,", "content/data/customers.json: customers[0] 'Old Sailor': orderTip needs an order" },
        { "customers.json", ", \"order\": \"Dragonfish\"", "", "content/data/customers.json: finalCustomer 'Captain Pearl': order is missing: the final customer's order is the run's goal" },
        { "customers.json", "\"hunger\": 120,", "\"hunger\": 120, \"arrivesAfterCatches\": 3,", "content/data/customers.json: customers[0] 'Old Sailor': arrivesAfterCatches must be 0 for the first customer, who is at the dock when the run starts" },
        { "customers.json", "\"hunger\": 250,", "\"hunger\": 250, \"arrivesAfterCatches\": -1,", "content/data/customers.json: customers[1] 'Harbour Cat': arrivesAfterCatches must be at least 0" },
        { "customers.json", "\"hunger\": 1500,", "\"hunger\": 1500, \"arrivesAfterCatches\": 9,", "content/data/customers.json: finalCustomer 'Captain Pearl': arrivesAfterCatches is for the queue: the final customer comes once every top tier is owned" },
        { "customers.json", "\"finalCustomer\"", "\"lastCustomer\"", "content/data/customers.json: unknown field 'lastCustomer'" },
        { "customers.json", null, null, "content/data/customers.json: file not found" },
        { "customers.json", null, "{ \"customers\": [] }", "content/data/customers.json: customers must hold at least one entry" },
        { "shop.json", "\"Gem Hook\"", "\"Gem Hock\"", "content/data/shop.json: HookUpgrades[1] 'Gem Hock': hook 'Gem Hock' is not a hook of content/data/gear.json" },
        { "shop.json", "\"cost\": 80 }", "\"cost\": -1 }", "content/data/shop.json: RodUpgrades[0] 'Fiberglass Rod': cost must be at least 0" },
        { "shop.json", "\"knife\": \"Master Knife\"", "\"knife\": \"Steel Knife\"", "content/data/shop.json: KnifeUpgrades[1] 'Steel Knife': knife 'Steel Knife' is already used by KnifeUpgrades[0] 'Steel Knife'" },
        { "player.json", "\"Iron Hook\"", "\"Tin Hook\"", "content/data/player.json: currentHook 'Tin Hook' is not a hook of content/data/gear.json" },
        { "player.json", "\"maxFishInInventory\": 5", "\"maxFishInInventory\": 0", "content/data/player.json: maxFishInInventory must be at least 1" },
        { "player.json", "\"Money\": 20", "\"Money\": -20", "content/data/player.json: Money must be at least 0" },
        { "player.json", null, "[]", "content/data/player.json: the top level must be an object" },
        { "texts.json", "\"shop.title\": {\"en\": \"Tackle Shop\", \"zh\": \"渔具店\"}", "\"shop.title\": {\"en\": \"Tackle Shop\"}", "content/data/texts.json: texts 'shop.title': zh is missing" },
        { "texts.json", "\"shop.title\": {\"en\": \"Tackle Shop\", \"zh\": \"渔具店\"},", "", "content/data/texts.json: texts: 'shop.title' is missing" },
        { "texts.json", "\"zh\": \"渔具店\"}", "\"zh\": \"渔具店\", \"fr\": \"Boutique\"}", "content/data/texts.json: texts 'shop.title': unknown field 'fr'" },
        { "texts.json", "\"languages\": [\"en\", \"zh\"]", "\"languages\": [\"en\", \"zh\", \"fr\"]", "content/data/texts.json: texts 'shop.title': fr is missing" },
        { "texts.json", null, null, "content/data/texts.json: file not found" },
        { "customers.json", "\"customer_prefab\": \"Customer_Chef\",", "\"customer_prefab\": \"Customer_Cat\", \"look\": \"Customer_Chef\",", "content/data/customers.json: customers[3] 'Chef Marco': customer_prefab 'Customer_Cat' is already drawn as look 'Customer_Cat'; one template has one look" },
        { "fish.json", "\"spacing\": 3.6 }", "\"spacing\": 0.1 }", "content/data/fish.json: fish[0] 'Sardine'.scaleLayout: spacing must be at least 0.5" },
        { "fish.json", "\"radiusY\": 7, ", "", "content/data/fish.json: fish[0] 'Sardine'.scaleLayout: radiusY is missing" },
        { "fish.json", "\"radiusX\": 31,", "\"radiusX\": 31, \"rows\": 4,", "content/data/fish.json: fish[3] 'Tuna'.scaleLayout: unknown field 'rows'" },
        { "fish.json", "\"centreX\": 38,", "\"centreX\": 380,", "content/data/fish.json: fish[4] 'Anglerfish'.scaleLayout: centreX must be at most 96" },
        { "fish.json", "\"r\": 0.42,", "\"r\": 4.2,", "content/data/fish.json: fish[3] 'Tuna'.scaleTint: r must be at most 1" },
        { "fish.json", "\"width\": 80, \"height\": 80, \"centreX\": 34, \"centreY\": 38, \"radiusX\": 19, \"radiusY\": 19, \"spacing\": 4.2", "\"width\": 4000, \"height\": 4000, \"centreX\": 34, \"centreY\": 38, \"radiusX\": 1900, \"radiusY\": 1900, \"spacing\": 4.2", "content/data/fish.json: fish[2] 'Pufferfish'.scaleLayout: lays out about *" },
        { "gear.json", ", \"sprite\": \"world/hook_1\"", "", "content/data/gear.json: hooks[0] 'Iron Hook': sprite is missing" },
        { "gear.json", "\"scaling/knife_3\"", "\"scaling/knife_9\"", "content/data/gear.json: knives[2] 'Master Knife': sprite 'scaling/knife_9' is not a region of atlas 'scaling'" },
        { "gear.json", "\"knife_prefab\": \"Knife2\"", "\"knife_prefab\": \"Knife1\"", "content/data/gear.json: knives[1] 'Steel Knife': knife_prefab 'Knife1' is already used by knives[0] 'Rusty Knife'" },
        { "fish.json", "\"fishName\": \"Tuna\"", "\"fishName\": \"Bonito\"", "content/data/texts.json: texts: 'fish.Bonito.other' is missing" },
        { "fish.json", "\"depthBand\": \"Trench\"", "\"depthBand\": \"Trenchh\"", "content/data/fish.json: fish[8] 'Dragonfish': depthBand 'Trenchh' is not one of the depthBands" },
        { "fish.json", "\"depthBand\": \"Trench\"", "\"depthBand\": \"Trenchh\"", "content/data/fish.json: depthBands[4] 'Trench': no fish kind lives in it" },
        { "fish.json", "\"top\": 64,", "\"top\": 50.5,", "content/data/fish.json: depthBands[2] 'Midnight': top must not be above the bottom of depthBands[1] 'Twilight' (56): bands go shallowest first without overlapping" },
        { "fish.json", "\"bottom\": 136,", "\"bottom\": 103,", "content/data/fish.json: depthBands[3] 'Abyss': bottom must be at least 4 below top (102)" },
        { "fish.json", "\"bottom\": 56, \"fishInBand\": 12", "\"bottom\": 56, \"fishInBand\": 0", "content/data/fish.json: depthBands[1] 'Twilight': fishInBand must be at least 1" },
        { "fish.json", "\"name\": \"Abyss\",", "\"name\": \"Abyss\", \"colour\": 3,", "content/data/fish.json: depthBands[3] 'Abyss': unknown field 'colour'" },
        { "fish.json", "\"name\": \"Midnight\"", "\"name\": \"Twilight\"", "content/data/fish.json: depthBands[2] 'Twilight': name 'Twilight' is already used by depthBands[1] 'Twilight'" },
    };

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and one expected message. The
    /// same edit may appear in two rows when it must yield two messages: renaming speed to sped
    /// gives both an unknown field and a speed that must be at least 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_with_a_message_naming_file_entry_and_field(string file, string? find, string? replace, string expected)
    {
        using var content = new ContentCopy();
        // The nulls choose the kind of damage: with a find text, part of the file is replaced;
        // with only a replacement, the whole file is overwritten; with neither, the file is
        // deleted.
        if (find != null)
        {
            // Rows with a find text always carry a replacement, which is empty where the text is
            // to be removed, so the null-forgiving mark holds.
            content.Edit(file, find, replace!);
        }
        else if (replace != null)
        {
            content.Write(file, replace);
        }
        else
        {
            content.Delete(file);
        }

        using var t = new TestWorld(contentRoot: content.Root);
        // The unedited content loads without errors, so a row whose edit did no harm would fail
        // here and not pass unnoticed.
        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        if (expected.EndsWith('*'))
        {
            // The slice drops the closing star. A row ending in "not valid JSON: *" thus matches
            // whatever detail the reader adds after the colon.
            Assert.Contains(failure.Errors, e => e.StartsWith(expected[..^1], StringComparison.Ordinal));
        }
        else
        {
            // Contains, not Single, because one edit may rightly cause several errors: a misspelt
            // depthBand is reported on the fish and also leaves the Trench band empty.
            Assert.Contains(expected, failure.Errors);
        }
    }

    [Fact]
    public void Try_load_logs_each_problem_and_returns_none()
    {
        using var content = new ContentCopy();
        // Two unrelated faults in two files show that loading goes on after the first and gathers
        // both.
        content.Edit("player.json", "\"Bamboo Rod\"", "\"Reed Rod\"");
        content.Edit("customers.json", "\"moneyToGive\": 60", "\"moneyToGive\": -1");
        using var t = new TestWorld(contentRoot: content.Root);

        // The same faults would make Load throw; here the caller gets null and the messages go to
        // the log.
        Assert.Null(GameDataLoader.TryLoad(t.World, resolveTemplates: false));

        // The whole sequence is compared, so an extra message or a changed order fails. The
        // customers' error comes first although the player file was edited first: the order is the
        // loader's, not that of the edits.
        Assert.Equal(
            ["content/data/customers.json: customers[0] 'Old Sailor': moneyToGive must be at least 0",
             "content/data/player.json: currentRod 'Reed Rod' is not a rod of content/data/gear.json"],
            t.Capture.Errors.Select(e => e.Message));
    }
}
