/*
 * Pins down the shop manager's purchase rules without any shop screen: who pays, which index
 * moves, what is logged and which event is raised. A press either buys the ladder's current tier
 * and advances its index, or raises a refusal, logs it and shows the tips panel if there is one.
 * Each test makes its own ShopFixture and disposes it, because the manager and stats are reached
 * through single instances and two worlds must not overlap.
 */
using FishGame.Game.Data;
using FishGame.Game.Shop;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Shop;

public class ShopManagerTests
{
    /// <summary>
    /// The price check includes equality: 60 against a cost of 60 succeeds and leaves exactly 0.
    /// </summary>
    [Fact]
    public void Money_exactly_equal_to_the_cost_buys_the_tier_and_leaves_zero()
    {
        using var f = new ShopFixture(money: 60);

        f.Shop.OnHookUpgradeButtonPressed();

        Assert.Equal(0f, f.Stats!.Money);
        Assert.Same(f.Hooks[0], f.Stats.currentHook);
        Assert.Equal(1, f.Shop.currentHookUpgradeIndex);
        Assert.Equal([f.Hooks[0]], f.Bought);
        Assert.Empty(f.Refused);
        Assert.Equal(["Purchase of Golden Hook Successful! | Player Balance: $0"], f.Messages);
        Assert.False(f.Tips!.ActiveSelf);
    }

    /// <summary>
    /// One cent short of 60 is refused. Money, gear and index must all stay as they were, and the
    /// refused event still carries the rod that was asked for.
    /// </summary>
    [Fact]
    public void Money_slightly_below_the_cost_refuses_naming_the_gear_and_changes_nothing()
    {
        using var f = new ShopFixture(money: 59.99f);
        var startHook = f.Stats!.currentHook;

        f.Shop.OnRodUpgradeButtonPressed();

        Assert.Equal(59.99f, f.Stats.Money);
        Assert.Same(startHook, f.Stats.currentHook);
        Assert.Null(f.Stats.currentRod);
        Assert.Equal(0, f.Shop.currentRodUpgradeIndex);
        Assert.Equal([f.Rods[0]], f.Refused);
        Assert.Empty(f.Bought);
        Assert.Equal(["Purchase of Fiberglass Rod Failed! | Player Balance: $59.99"], f.Messages);
        Assert.True(f.Tips!.ActiveSelf);
    }

    /// <summary>
    /// Progress is the number of bought tiers over the ladder's length: 0, 1/3, 2/3, 1. The full
    /// ladder costs 60 + 250 + 400 = 710, so 1000 leaves 290.
    /// </summary>
    [Fact]
    public void A_ladder_climbs_in_thirds_and_a_complete_ladder_refuses_without_item()
    {
        using var f = new ShopFixture(money: 1000);
        var progress = new List<float> { f.Shop.GetKnifeUpgradeProgress() };
        for (int i = 0; i < 3; i++)
        {
            Assert.True(f.Shop.IsKnifeUpgradeAvailable());
            Assert.Same(f.Knives[i], f.Shop.GetCurrentKnifeUpgrade().knife);
            f.Shop.OnKnifeUpgradeButtonPressed();
            progress.Add(f.Shop.GetKnifeUpgradeProgress());
        }

        Assert.Equal([0f, 0.333f, 0.667f, 1f], progress.Select(p => MathF.Round(p, 3)));
        Assert.False(f.Shop.IsKnifeUpgradeAvailable());
        Assert.True(f.Shop.IsKnifeMaxUpgraded());
        Assert.Equal(290f, f.Stats!.Money);
        Assert.Same(f.Knives[2], f.Stats.currentKnife);

        // Clears the three success messages so the comparison sees the refusal alone. With no tier
        // left there is no gear to name, hence the shorter text and the null item.
        f.T.Capture.Clear();
        f.Shop.OnKnifeUpgradeButtonPressed();

        Assert.Equal(["Purchase Failed! | Player Balance: $290"], f.Messages);
        Assert.Equal([null], f.Refused);
        Assert.Equal(3, f.Shop.currentKnifeUpgradeIndex);
        Assert.Equal(290f, f.Stats.Money);
        Assert.Equal(1f, f.Shop.GetKnifeUpgradeProgress());
    }

    [Fact]
    public void Buying_a_record_directly_on_a_complete_ladder_keeps_the_index_within_the_list()
    {
        using var f = new ShopFixture(money: 10_000);
        for (int i = 0; i < 3; i++)
        {
            f.Shop.OnHookUpgradeButtonPressed();
        }

        // Passing a record directly skips the ladder lookup that a button press makes. The index
        // already equals the count of 3, and going past it would push progress above 1.
        f.Shop.BuyHookUpgrade(new HookUpgrade(f.Hooks[0], 1));

        Assert.Equal(3, f.Shop.currentHookUpgradeIndex);
        Assert.Equal(1f, f.Shop.GetHookUpgradeProgress());
        Assert.False(f.Shop.IsHookUpgradeAvailable());
    }

    [Fact]
    public void Refusals_in_a_row_keep_one_tips_routine_and_the_panel_up_for_two_real_seconds_even_when_time_stands_still()
    {
        using var f = new ShopFixture(money: 0);
        // Stops scaled time, so the panel can only come down if its routine counts real seconds.
        f.World.Time.TimeScale = 0;

        f.Shop.OnHookUpgradeButtonPressed();
        f.T.Step(10, 0.1f);
        // The second refusal comes 1 s after the first and must restart the countdown. After 19
        // more steps 2.9 s have passed since the first but only 1.9 s since the second, so the
        // panel is still up; two further steps reach 2.1 s and hide it.
        f.Shop.OnRodUpgradeButtonPressed();

        Assert.Equal(1, f.World.RoutineCount);
        Assert.False(f.Shop.tipCor!.IsFinished);
        f.T.Step(19, 0.1f);
        Assert.True(f.Tips!.ActiveSelf);
        f.T.Step(2, 0.1f);
        Assert.False(f.Tips.ActiveSelf);
        Assert.Equal(0, f.World.RoutineCount);
        Assert.Equal(2, f.Refused.Count);
    }

    [Fact]
    public void The_tips_panel_is_the_Tips_child_of_an_active_Canvas_and_is_looked_up_again_when_destroyed()
    {
        using var f = new ShopFixture(money: 0, withCanvas: false);
        SceneObject tips = null!;
        f.World.Build(() =>
        {
            // The decoys come first: a Tips under another parent, a Canvas without Tips, and an
            // inactive Canvas with one. The match needs an active Canvas, while its Tips child may
            // itself be inactive.
            f.World.CreateObject("Tips", f.World.CreateObject("Panel").Transform);
            f.World.CreateObject("Canvas");
            var hidden = f.World.CreateObject("Canvas");
            f.World.CreateObject("Tips", hidden.Transform);
            hidden.SetActive(false);
            var shown = f.World.CreateObject("Canvas");
            tips = f.World.CreateObject("Tips", shown.Transform);
            tips.SetActive(false);
        });

        Assert.Same(tips, f.Shop.TipPanel);
        Assert.Same(tips, f.Shop.tipsPanel);

        // Destroying the canvas takes the remembered panel with it, so the next read of TipPanel
        // must search again instead of returning the destroyed object.
        f.World.Destroy(tips.Transform.Parent!.SceneObject);
        f.T.Step();
        SceneObject next = null!;
        f.World.Build(() => next = f.World.CreateObject("Tips", f.World.CreateObject("Canvas").Transform));

        Assert.Same(next, f.Shop.TipPanel);
    }

    [Fact]
    public void Without_any_panel_a_refusal_is_still_logged_and_raised()
    {
        using var f = new ShopFixture(money: 5, withCanvas: false);

        f.Shop.OnHookUpgradeButtonPressed();
        // 130 steps of 1/60 s are about 2.17 s, longer than the two seconds a panel stays up. A
        // missing panel must therefore cause no extra message at the refusal or when the time runs
        // out.
        f.T.Step(130, 1f / 60f);

        Assert.Equal(["Purchase of Golden Hook Failed! | Player Balance: $5"], f.Messages);
        Assert.Equal([f.Hooks[0]], f.Refused);
        Assert.Null(f.Shop.TipPanel);
    }

    [Fact]
    public void A_second_shop_manager_destroys_itself_and_the_first_keeps_its_ladders_indices_and_listeners()
    {
        using var f = new ShopFixture(money: 1000);
        f.Shop.OnHookUpgradeButtonPressed();
        f.Shop.OnRodUpgradeButtonPressed();

        // The copy has its own gear at a price of 1, so any takeover of ladders would show in the
        // items bought afterwards.
        var copy = f.AddShop([new("Other Hook")], [new("Other Rod")], [new("Other Knife")], [1f]);
        f.T.Step();

        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.DoesNotContain(copy.SceneObject, f.World.Objects);
        Assert.Same(f.Shop, ShopManager.Instance);
        Assert.Equal((1, 1, 0), (f.Shop.currentHookUpgradeIndex, f.Shop.currentRodUpgradeIndex, f.Shop.currentKnifeUpgradeIndex));
        Assert.Equal(3, f.Shop.HookUpgrades.Count);
        Assert.Equal(SceneManager.KeptAliveSceneName, f.Shop.SceneObject.SceneName);

        // Proves that the first manager still works and is still listened to: the knife comes from
        // its own ladder and reaches the fixture's recorder.
        f.Shop.OnKnifeUpgradeButtonPressed();
        Assert.Equal([f.Hooks[0], f.Rods[0], f.Knives[0]], f.Bought);
    }

    /// <summary>
    /// Each world starts with 130, enough for two first tiers at 60 each. In "JKL" the hook and rod
    /// leave 10, so the knife is refused; without a keyboard nothing is bought.
    /// </summary>
    [Theory]
    [InlineData("J", true, "Golden Hook", null, null)]
    [InlineData("K", true, null, "Fiberglass Rod", null)]
    [InlineData("L", true, null, null, "Steel Knife")]
    [InlineData("JKL", true, "Golden Hook", "Fiberglass Rod", null)]
    [InlineData("JKL", false, null, null, null)]
    public void The_J_K_L_keys_buy_exactly_as_the_buttons_do_and_only_with_a_keyboard(
        string keys, bool keyboard, string? hook, string? rod, string? knife)
    {
        // One world at a time: the managers are single instances.
        var byKeys = Run(f =>
        {
            f.World.Input.KeyboardPresent = keyboard;
            foreach (char key in keys)
            {
                f.World.Input.QueueKeyDown(key == 'J' ? Key.J : key == 'K' ? Key.K : Key.L);
            }

            f.T.Step();
            f.T.Step();
        });
        var byButtons = Run(f =>
        {
            // Without a keyboard the button run presses nothing, which gives the untouched state
            // the ignored keys must match.
            foreach (char key in keyboard ? keys : "")
            {
                Action press = key == 'J' ? f.Shop.OnHookUpgradeButtonPressed : key == 'K' ? f.Shop.OnRodUpgradeButtonPressed : f.Shop.OnKnifeUpgradeButtonPressed;
                press();
            }
        });

        Assert.Equal(byButtons, byKeys);
        // Equal runs could still both be wrong, so the expected gear is checked by name as well.
        Assert.Equal((hook, rod, knife), (byKeys.Hook, byKeys.Rod, byKeys.Knife));

        // Returns plain values, since the world is disposed on return. The starting hook is
        // cleared so that a hook name in the result can only come from a purchase.
        static (string Messages, float Money, string? Hook, string? Rod, string? Knife, int Hooks, int Rods, int Knives, int Bought, int Refused) Run(Action<ShopFixture> act)
        {
            using var f = new ShopFixture(money: 130);
            f.Stats!.currentHook = null;
            act(f);
            return (string.Join("\n", f.Messages), f.Stats.Money, f.Stats.currentHook?.DisplayName, f.Stats.currentRod?.DisplayName,
                f.Stats.currentKnife?.DisplayName, f.Shop.currentHookUpgradeIndex, f.Shop.currentRodUpgradeIndex,
                f.Shop.currentKnifeUpgradeIndex, f.Bought.Count, f.Refused.Count);
        }
    }

    [Fact]
    public void An_error_inside_a_press_is_reported_as_a_refusal_without_item()
    {
        using var f = new ShopFixture(money: 100);
        // This listener throws after the 60 has been taken and the success logged. The press
        // catches the error and reports a refusal with no item; the balance stays at $40 and
        // nothing is logged as an error.
        f.Shop.PurchaseSuccessful.Add(_ => throw new InvalidOperationException("listener broke"));

        f.Shop.OnHookUpgradeButtonPressed();

        Assert.Equal(
            ["Purchase of Golden Hook Successful! | Player Balance: $40", "Purchase Failed! | Player Balance: $40"],
            f.Messages);
        Assert.Equal([null], f.Refused);
        Assert.Empty(f.T.Capture.Errors);
        Assert.True(f.Tips!.ActiveSelf);
    }

    [Fact]
    public void Without_player_stats_a_press_is_a_refusal_without_item_and_nothing_throws()
    {
        using var f = new ShopFixture(money: 0, withStats: false);

        f.Shop.OnRodUpgradeButtonPressed();

        // Without stats even a cost of zero counts as unaffordable, and the balance is written as
        // $0.
        Assert.False(f.Shop.IsFundsAvailable(0));
        Assert.Equal(["Purchase Failed! | Player Balance: $0"], f.Messages);
        Assert.Equal([null], f.Refused);
        Assert.Equal(0, f.Shop.currentRodUpgradeIndex);
    }

    /// <summary>
    /// With no tiers, dividing index by count would be 0/0, so progress is defined as 1. The
    /// current upgrade can still be asked for and has a null hook.
    /// </summary>
    [Fact]
    public void An_empty_ladder_counts_as_complete()
    {
        using var f = new ShopFixture(money: 100);
        f.Shop.HookUpgrades.Clear();

        Assert.Equal(1f, f.Shop.GetHookUpgradeProgress());
        Assert.True(f.Shop.IsHookMaxUpgraded());
        Assert.Null(f.Shop.GetCurrentHookUpgrade().hook);
    }

    [Fact]
    public void The_balance_is_written_as_the_shortest_float_text()
    {
        using var f = new ShopFixture(money: 12.5f);
        f.Shop.PromptPurchaseSuccessful(null);
        // Adding the largest float to 12.5 gives the largest float again, as 12.5 is far below its
        // precision. The text then switches to exponent form.
        f.Stats!.AddFunds(float.MaxValue);
        f.Shop.PromptPurchaseSuccessful(f.Hooks[1]);

        Assert.Equal(
            ["Purchase Successful! | Player Balance: $12.5", "Purchase of Gem Hook Successful! | Player Balance: $3.4028235E+38"],
            f.Messages);
    }

    [Fact]
    public void Steady_frames_with_the_shop_manager_allocate_nothing()
    {
        using var f = new ShopFixture(money: 0);
        f.Shop.OnHookUpgradeButtonPressed();
        // Warm-up: the refusal's tips routine and first-time allocations should be over before the
        // first reading, so that the 300 measured frames are steady ones.
        f.T.Step(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.T.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
