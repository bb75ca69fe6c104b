/*
 * Drives one hub world through three states: as loaded, with its lists full, and with the scaling
 * dialog open. Check gathers the labels that fall short in a shared list, and the test asserts on
 * it only at the end, so one run reports the failures of all three states. For each label,
 * Contrast walks up the parents, blends the backing sprites from the root outwards over the
 * camera's colour, and compares the luminance of the result with that of the text. Atlas pictures
 * are cached by name in a static dictionary.
 */
using FishGame.Game.Scaling;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Tests.Scaling;
using FishGame.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace FishGame.Tests.UI;

/// <summary>
/// Every label of the hub and the scaling scene (shown or not) against what it is drawn on: the
/// middle of the sprite behind it, as the atlas has it and tinted as the scene tints it, over
/// whatever lies behind that, down to the camera's background. Text must reach 4.5:1.
/// </summary>
public sealed class TextContrastTests(ITestOutputHelper output)
{
    private const double Required = 4.5;

    [Fact]
    public void Every_label_of_the_hub_and_the_scaling_scene_reaches_four_and_a_half_to_one()
    {
        using var scaling = new ScalingFixture();
        var hub = scaling.Hub;
        var failures = new List<string>();
        Check(hub.World, "Hub World", failures);

        // The counts turn red when their list is full.
        hub.Inventory.maxFishInInventory = 0;
        // A step has to run between changing the limit and reading the labels, because Check
        // expects exactly two of them to show FullColor by then.
        hub.T.Step();
        Check(hub.World, "Hub World, lists full", failures, label => label.Color == FishGame.Game.Hub.InGameButton.FullColor);
        // The limit goes back up before a fish is added, otherwise the list would still count as
        // full when the scaling visit starts.
        hub.Inventory.maxFishInInventory = 5;
        hub.T.Step();

        // A clone goes into the inventory, so the fish held by the loaded data is not the one
        // handed over to play.
        hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone());
        scaling.EnterFromHub();
        scaling.OpenDialog();
        Check(hub.World, "scaling", failures);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1. Grey 0.4627 has
    /// a luminance of about 0.181, so against white it gives 1.05 / 0.231, about 4.54. The
    /// comparison is made to two decimals.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0, 0, 21.0)]
    [InlineData(1, 1, 1, 1, 1, 1, 1.0)]
    [InlineData(0.4627, 0.4627, 0.4627, 1, 1, 1, 4.54)]
    public void Contrast_ratios_follow_relative_luminance(float r1, float g1, float b1, float r2, float g2, float b2, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);

    /// <summary>
    /// Short ratios are added to failures instead of being asserted here. When a filter is given,
    /// exactly two labels must match it, so a filter that matches nothing cannot pass unnoticed.
    /// </summary>
    private void Check(World world, string scene, List<string> failures, Func<TextLabel, bool>? only = null)
    {
        var labels = new List<TextLabel>();
        world.FindAll(labels, includeInactive: true);
        if (only != null)
        {
            labels.RemoveAll(l => !only(l));
            Assert.Equal(2, labels.Count);
        }

        var backdrop = Camera.Main(world)!.BackgroundColor;
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var background = Contrast.BackgroundOf(label.SceneObject, backdrop);
            // A translucent label is judged by the colour it ends up with on its background, not
            // by its own colour alone.
            var text = Contrast.Over(label.Color, background);
            double ratio = Contrast.Ratio(text, background);
            string line = scene + ": " + Path(label.SceneObject) + " \"" + Flat(label.Text) + "\" " + ratio.ToString("0.00") + ":1";
            output.WriteLine(line);
            if (ratio < Required)
            {
                failures.Add(line + " (text " + text + " on " + background + ")");
            }
        }
    }

    private static string Flat(string text) => text.Replace('\n', ' ');

    /// <summary>
    /// Recurses to the root first, so a failure line names the label as, for example,
    /// Canvas/Panel/Label.
    /// </summary>
    private static string Path(SceneObject obj) =>
        obj.Transform.Parent == null ? obj.Name : Path(obj.Transform.Parent.SceneObject) + "/" + obj.Name;

    /// <summary>Colour sums of the ui atlas's sprites, read from the shipped atlas picture.</summary>
    internal static class Contrast
    {
        private static readonly Dictionary<string, Raylib_cs.Image> Atlases = [];

        /// <summary>
        /// The lighter colour always goes on top, so argument order does not matter and the ratio
        /// is never below 1 for valid colours. The 0.05 also keeps the divisor above zero for
        /// black.
        /// </summary>
        public static double Ratio(Color a, Color b)
        {
            double la = Luminance(a);
            double lb = Luminance(b);
            return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
        }

        /// <summary>
        /// Assumes the lower colour is opaque, which is why the result's alpha is fixed at 1. White
        /// at alpha 0.5 over black gives 0.5 in each channel.
        /// </summary>
        public static Color Over(Color top, Color below) => new(
            (top.R * top.A) + (below.R * (1 - top.A)),
            (top.G * top.A) + (below.G * (1 - top.A)),
            (top.B * top.A) + (below.B * (1 - top.A)),
            1);

        /// <summary>What the object is drawn on: the nearest image above it in the tree, composited down to the backdrop.</summary>
        public static Color BackgroundOf(SceneObject obj, Color backdrop)
        {
            var parent = obj.Transform.Parent?.SceneObject;
            if (parent == null)
            {
                return backdrop;
            }

            // The parent's own background is needed first, since its image may be translucent. A
            // sibling is only looked for when the parent has no Image component; an image without
            // a sprite adds nothing.
            var below = BackgroundOf(parent, backdrop);
            var image = parent.GetComponent<Image>() ?? BackSiblingOf(obj);
            if (image?.Sprite == null)
            {
                return below;
            }

            // A button in its normal state; any other image as its colour says.
            var tint = parent.GetComponent<Button>() is { } button ? button.NormalColor : Color.White;
            var face = MiddleOf(image.Sprite);
            var drawn = Multiply(Multiply(face, image.Color), tint);
            return Over(drawn, below);
        }

        // A back drawn as an earlier sibling under the object's centre (a panel beside its label).
        private static Image? BackSiblingOf(SceneObject obj)
        {
            // The parent is never null here, because BackgroundOf has already returned for a root
            // object.
            var parent = obj.Transform.Parent!;
            var rect = obj.GetComponent<UIRect>()?.Rect;
            if (rect == null)
            {
                return null;
            }

            var centre = new System.Numerics.Vector2(rect.Value.X + (rect.Value.Width / 2), rect.Value.Y + (rect.Value.Height / 2));
            Image? found = null;
            // Children are walked in order up to the object itself, and a later match replaces an
            // earlier one, so the nearest preceding back that covers the centre wins.
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var sibling = parent.GetChild(i).SceneObject;
                if (ReferenceEquals(sibling, obj))
                {
                    break;
                }

                var back = sibling.GetComponent<Image>();
                var backRect = sibling.GetComponent<UIRect>()?.Rect;
                if (back?.Sprite != null && backRect is { } r
                    && centre.X >= r.X && centre.X <= r.X + r.Width && centre.Y >= r.Y && centre.Y <= r.Y + r.Height)
                {
                    found = back;
                }
            }

            return found;
        }

        private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

        // The middle half of the sprite each way, where a label sits; alpha-weighted mean.
        private static Color MiddleOf(Sprite sprite)
        {
            var atlas = AtlasImage(sprite.Atlas.Name);
            double r = 0, g = 0, b = 0, a = 0;
            int count = 0;
            // Integer bounds with an exclusive end: a sprite at Y 10 with height 100 is read from
            // row 35 to row 84.
            for (int y = sprite.Y + (sprite.Height / 4); y < sprite.Y + (sprite.Height * 3 / 4); y++)
            {
                for (int x = sprite.X + (sprite.Width / 4); x < sprite.X + (sprite.Width * 3 / 4); x++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(atlas, x, y);
                    double alpha = c.A / 255.0;
                    // Weighting by alpha keeps the hidden colour of transparent pixels from
                    // shifting the mean.
                    r += c.R / 255.0 * alpha;
                    g += c.G / 255.0 * alpha;
                    b += c.B / 255.0 * alpha;
                    a += alpha;
                    count++;
                }
            }

            // Colour is divided by the summed alpha, but alpha by the pixel count. A fully
            // transparent middle, or a sprite so small that the loops never run, gives Clear
            // instead of a division by zero.
            return a <= 0 ? Color.Clear : new Color((float)(r / a), (float)(g / a), (float)(b / a), (float)(a / count));
        }

        private static Raylib_cs.Image AtlasImage(string name)
        {
            // Contrast is internal, so other test classes can reach this cache, and xUnit runs
            // classes in parallel by default. The lock covers both lookup and load, so no two
            // threads change the dictionary or load the same picture at once.
            lock (Atlases)
            {
                if (!Atlases.TryGetValue(name, out var image))
                {
                    image = Raylib_cs.Raylib.LoadImage(System.IO.Path.Combine(ContentPaths.Root, "atlas", name + ".png"));
                    Atlases[name] = image;
                }

                return image;
            }
        }

        private static double Luminance(Color c) =>
            (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

        /// <summary>
        /// Undoes the sRGB curve, since luminance weights apply to linear light; 0.4627 becomes
        /// about 0.181. Near black the curve is a straight line.
        /// </summary>
        private static double Linear(float channel) =>
            channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
    }
}
