/*
 * Pins how a caught fish is made from its kind: FishItem.Clone copies the authored data, shares
 * the template and picture, and resets the scaled flag. Later changes to one catch must not reach
 * another catch or the kind. A last test checks the text form of gear.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using Xunit;

namespace FishGame.Tests.Data;

public class FishItemTests
{
    [Fact]
    public void A_clone_copies_every_authored_field_and_the_value_but_always_starts_unscaled()
    {
        var template = new Template("ScalingFish_Tuna", _ => { });
        var picture = new Sprite(new Atlas("world", "world.png", 64, 0), "fish_tuna", 0, 0, 8, 8, Vector2.Zero);
        // The values differ from the defaults so that a field Clone forgets shows up, and scaled
        // is true so that its reset can be seen.
        var kind = new FishItem
        {
            fishName = "Tuna",
            scaled = true,
            spriteName = "world/fish_tuna",
            sprite = picture,
            camSize = 9.5f,
            scaleValue = 4,
            scaleDurability = 3,
            value = 42,
            scalingPrefab = template,
            helpText = "tough",
        };

        var clone = kind.Clone();

        Assert.NotSame(kind, clone);
        Assert.False(clone.scaled);
        Assert.Equal(("Tuna", "world/fish_tuna", 9.5f, 4, 3, 42, "tough"),
            (clone.fishName, clone.spriteName, clone.camSize, clone.scaleValue, clone.scaleDurability, clone.value, clone.helpText));
        // Template and picture are shared by reference, not duplicated.
        Assert.Same(template, clone.scalingPrefab);
        Assert.Same(picture, clone.sprite);
        // The reset belongs to the clone; the source keeps its flag.
        Assert.True(kind.scaled);
    }

    [Fact]
    public void Two_catches_of_one_kind_are_independent_and_leave_the_kind_untouched()
    {
        var kind = new FishItem { fishName = "Sardine" };
        var first = kind.Clone();
        var second = kind.Clone();

        first.scaled = true;
        first.value = 12;

        // Both still hold the defaults, false and 0.
        Assert.Equal((false, 0), (second.scaled, second.value));
        Assert.Equal((false, 0), (kind.scaled, kind.value));
    }

    [Fact]
    public void Gear_text_form_is_its_display_name()
    {
        Assert.Equal("Gem Hook", new HookItem("Gem Hook", "ui/gear_hook_3").ToString());
        Assert.Equal("Carbon Rod", $"{new RodItem("Carbon Rod")}");
    }
}
