/*
 * Checks the money arithmetic, creation and gear slots of the player's stats. Each money case
 * starts a fixture with a given sum, makes one change and compares the result, which must stay
 * between zero and the largest float whatever amount comes in.
 */
using FishGame.Game.Data;
using Xunit;

namespace FishGame.Tests.Data;

public class PlayerStatsTests
{
    /// <summary>
    /// Columns are start, amount and expected. A sum past the largest float, infinity included,
    /// stops there; 10 plus -30 stops at 0; NaN leaves the money as it was.
    /// </summary>
    public static TheoryData<float, float, float> Additions => new()
    {
        { 10f, 2.5f, 12.5f },
        { float.MaxValue, float.MaxValue, float.MaxValue },
        { float.MaxValue / 2, float.PositiveInfinity, float.MaxValue },
        { 10f, -30f, 0f },
        { 10f, float.NaN, 10f },
    };

    /// <summary>
    /// Removing a negative amount adds: 5 less -float.MaxValue ends at float.MaxValue. Removing
    /// 10.5 from 10 stops at 0.
    /// </summary>
    public static TheoryData<float, float, float> Removals => new()
    {
        { 60f, 60f, 0f },
        { 10f, 10.5f, 0f },
        { float.MaxValue, float.MaxValue, 0f },
        { 5f, -float.MaxValue, float.MaxValue },
        { 10f, float.NaN, 10f },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Adding_funds_stays_within_zero_and_the_largest_float(float start, float amount, float expected)
    {
        using var f = new PlayerFixture(start);
        f.Stats.AddFunds(amount);
        Assert.Equal(expected, f.Stats.Money);
        Assert.Equal(expected, f.Stats.GetMoney());
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_funds_stays_within_zero_and_the_largest_float(float start, float amount, float expected)
    {
        using var f = new PlayerFixture(start);
        f.Stats.RemoveFunds(amount);
        Assert.Equal(expected, f.Stats.Money);
        // Negative zero equals zero in the comparison above, so only the sign test catches it.
        Assert.False(float.IsNegative(f.Stats.Money));
    }

    [Fact]
    public void Creation_clamps_the_authored_money_and_forces_the_game_not_running()
    {
        // Covers a negative authored sum; the fixture also authors inGame as true, which creation
        // has to undo.
        using var f = new PlayerFixture(-5f);
        Assert.Equal(0f, f.Stats.Money);
        Assert.False(f.Stats.inGame);
        Assert.Same(f.Stats, PlayerStats.Instance);
    }

    [Fact]
    public void Equipping_replaces_the_gear_without_checks()
    {
        using var f = new PlayerFixture();
        var hook = new HookItem("Gem Hook");
        var rod = new RodItem("Carbon Rod");
        var knife = new Knife("Master Knife");

        f.Stats.EquipHookUpgrade(hook);
        f.Stats.EquipRodUpgrade(rod);
        f.Stats.EquipKnifeUpgrade(knife);

        Assert.Same(hook, f.Stats.currentHook);
        Assert.Same(rod, f.Stats.currentRod);
        Assert.Same(knife, f.Stats.currentKnife);
    }
}
