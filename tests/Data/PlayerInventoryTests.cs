/*
 * Checks the player's two fish lists, unscaled and scaled, through a fresh PlayerFixture per test.
 * Fish go in until the capacity is reached and come out oldest first, and the captured log tells a
 * silent refusal from one reported as an error. The last test adds a second player to the same
 * world and checks which of the two survives.
 */
using FishGame.Game.Data;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Data;

public class PlayerInventoryTests
{
    [Fact]
    public void A_full_list_refuses_silently_and_keeps_the_first_fish_in_order()
    {
        using var f = new PlayerFixture();
        var inventory = f.Inventory;

        // The fixture authored one fish into this list, so an empty list shows that creation
        // cleared it.
        Assert.Empty(inventory.unscaledFish);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(inventory.AddUnScaledFish(PlayerFixture.Fish("fish" + i)));
        }

        Assert.True(inventory.isUnscaledFishFull());
        Assert.False(inventory.AddUnScaledFish(PlayerFixture.Fish("sixth")));
        // This fish is of the wrong kind as well, yet no error is logged below, so the full check
        // has to come before the kind check.
        Assert.False(inventory.AddUnScaledFish(PlayerFixture.Fish("scaled but full", scaled: true)));
        Assert.Equal(["fish0", "fish1", "fish2", "fish3", "fish4"], inventory.GetUnscaledFishList().Select(x => x.fishName));
        Assert.Empty(f.T.Capture.Entries);

        Assert.Equal("fish0", inventory.getNextUnScaledFish()!.fishName);
        // Taking a fish is the first action here that logs: five fish less the one taken gives the
        // count of 4.
        Assert.Equal(["Top fish: fish0", "unscaledFish fish count after: 4"], f.T.Capture.Entries.Select(e => e.Message));
        Assert.All(f.T.Capture.Entries, e => Assert.Equal(LogLevel.Information, e.Level));
        Assert.False(inventory.isUnscaledFishFull());
    }

    [Fact]
    public void Each_list_refuses_the_other_kind_of_fish_with_an_error()
    {
        using var f = new PlayerFixture();

        // The list is empty with room for five, so only the kind of fish can cause the refusal.
        Assert.False(f.Inventory.AddUnScaledFish(PlayerFixture.Fish("a", scaled: true)));
        Assert.False(f.Inventory.AddScaledFish(PlayerFixture.Fish("b", scaled: false)));

        Assert.True(f.T.Capture.Contains(LogLevel.Error, "Tried to add a scaled fish to unscaled inventory"));
        Assert.True(f.T.Capture.Contains(LogLevel.Error, "Tried to add a UnScaled fish to Scaled inventory"));
        Assert.False(f.Inventory.UnscaledHasFish());
        Assert.True(f.Inventory.scaledFishEmpty());
    }

    [Fact]
    public void The_scaled_list_serves_the_oldest_fish_first_and_reports_its_value()
    {
        using var f = new PlayerFixture(capacity: 2);
        var inventory = f.Inventory;

        // On empty lists, taking gives null and the top value is 0, without a log entry.
        Assert.Null(inventory.getNextScaledFish());
        Assert.Equal(0, inventory.GetTopFishValue());
        Assert.Null(inventory.getNextUnScaledFish());
        Assert.Empty(f.T.Capture.Entries);

        Assert.True(inventory.AddScaledFish(PlayerFixture.Fish("old", scaled: true, value: 30)));
        Assert.True(inventory.AddScaledFish(PlayerFixture.Fish("new", scaled: true, value: 8)));
        Assert.True(inventory.isScaledFishFull());
        Assert.False(inventory.AddScaledFish(PlayerFixture.Fish("third", scaled: true)));

        Assert.Equal(30, inventory.GetTopFishValue());
        Assert.Equal("old", inventory.getNextScaledFish()!.fishName);
        // With the fish worth 30 gone, the next one moves up and its value of 8 is reported.
        Assert.Equal(8, inventory.GetTopFishValue());
        Assert.Same(inventory.scaledFish, inventory.GetScaledFishList());
        Assert.Empty(f.T.Capture.Entries);
    }

    [Fact]
    public void A_lowered_capacity_below_the_count_still_refuses()
    {
        using var f = new PlayerFixture(capacity: 3);
        for (int i = 0; i < 3; i++)
        {
            f.Inventory.AddUnScaledFish(PlayerFixture.Fish("f" + i));
        }

        // Three fish now sit in a list allowed two. A fullness check for equality alone would find
        // 3 different from 2 and let more in; the surplus fish also stay.
        f.Inventory.maxFishInInventory = 2;

        Assert.True(f.Inventory.isUnscaledFishFull());
        Assert.False(f.Inventory.AddUnScaledFish(PlayerFixture.Fish("more")));
        Assert.Equal(3, f.Inventory.unscaledFish.Count);
    }

    [Fact]
    public void A_second_player_object_from_a_reloaded_scene_removes_itself_and_the_first_keeps_money_and_fish()
    {
        using var f = new PlayerFixture(startingMoney: 70);
        f.Inventory.AddUnScaledFish(PlayerFixture.Fish("caught"));
        f.Inventory.AddScaledFish(PlayerFixture.Fish("served later", scaled: true));
        // Set again because creation forces it to false; the second player's creation must not
        // reset it on the survivor.
        f.Stats.inGame = true;
        f.Stats.RemoveFunds(20);

        var (stats2, inventory2) = f.AddPlayer(startingMoney: 999, capacity: 9);
        // The duplicate's removal is checked after one step of the world.
        f.T.Step();

        Assert.Same(f.Stats, PlayerStats.Instance);
        Assert.Same(f.Inventory, PlayerInventory.Instance);
        Assert.True(stats2.SceneObject.IsDestroyed);
        Assert.True(inventory2.SceneObject.IsDestroyed);
        // 70 at the start less the 20 removed; the second player's 999 must not leak in.
        Assert.Equal(50f, PlayerStats.Instance!.Money);
        Assert.True(PlayerStats.Instance.inGame);
        Assert.Equal(["caught"], PlayerInventory.Instance!.unscaledFish.Select(x => x.fishName));
        Assert.Single(PlayerInventory.Instance.scaledFish);
        Assert.Equal(SceneManager.KeptAliveSceneName, f.Stats.SceneObject.SceneName);
        Assert.Single(f.World.Objects, o => o.Name == "Player");
    }
}
