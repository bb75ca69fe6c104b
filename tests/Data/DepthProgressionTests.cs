using FishGame.Game.Data;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Data;

/// <summary>The shipped sea gets richer and harder with depth: what a deeper band's fish are worth, and what their scales ask of the knife.</summary>
public sealed class DepthProgressionTests
{
    [Fact]
    public void Each_deeper_band_holds_fish_worth_more_with_tougher_scales()
    {
        using var t = new TestWorld();
        var database = GameDataLoader.Load(t.World, resolveTemplates: false);
        var bands = database.DepthBands;
        Assert.True(bands.Count >= 4, "the first rod's shallows and a band for each better rod");

        for (int i = 1; i < bands.Count; i++)
        {
            var above = bands[i - 1].Kinds;
            Assert.All(bands[i].Kinds, k =>
            {
                Assert.True(Worth(k) > above.Max(Worth), k + " is worth " + Worth(k) + ", no more than the band above");
                Assert.True(k.Fish.scaleDurability >= above.Max(a => a.Fish.scaleDurability), k + "'s scales are softer than the band above's");
            });
        }
    }

    [Fact]
    public void The_deepest_scales_need_many_passes_of_the_first_knife_and_few_of_the_best()
    {
        using var t = new TestWorld();
        var database = GameDataLoader.Load(t.World, resolveTemplates: false);
        int toughest = database.DepthBands[^1].Kinds.Max(k => k.Fish.scaleDurability);

        int Passes(Knife knife) => (toughest + knife.damage - 1) / knife.damage;

        Assert.True(Passes(database.Knives[0]) >= 4 * Passes(database.Knives[^1]), database.Knives[0].DisplayName + " needs " + Passes(database.Knives[0]) + " passes, " + database.Knives[^1].DisplayName + " " + Passes(database.Knives[^1]));
        Assert.InRange(Passes(database.Knives[^1]), 1, 2);
    }

    // A fully scraped fish with no broken scale: every scale's value and the perfect bonus.
    private static int Worth(FishKind kind) => (ScaleLayout.For(kind.Fish, System.Numerics.Vector2.One).Positions().Count * kind.Fish.scaleValue) + kind.Fish.perfectBonus;
}
