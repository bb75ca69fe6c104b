/*
 * Drives the backdrop through made-up frames to see how many leading layers it keeps and when it
 * asks for a new copy. Frame plays the drawer's part: Begin compares the looks, Drawn reports each
 * layer that wasn't kept with its size in screens, and Copied confirms a copy that was asked for.
 * State builds up in one StillBackdrop from frame to frame, so the order and number of calls
 * decide each result. Moved changes a layer's matrix to make it count as changing.
 */
using System.Numerics;
using FishGame.Desktop.Rendering;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;
using Color = FishGame.Platform.Color;

namespace FishGame.Tests.Desktop;

/// <summary>Which leading layers a frame copies back instead of drawing, frame after frame.</summary>
public sealed class StillBackdropTests : IDisposable
{
    private static readonly Atlas Atlas = new("scaling", "scaling.png", 64, 0);
    private static readonly Sprite Picture = new(Atlas, "table", 0, 0, 8, 8, new Vector2(0.5f));
    private static readonly BackdropView View = new(Vector2.Zero, 72, new Color(0.45f, 0.27f, 0.15f), 0, 0, 1280, 720);

    private readonly TestWorld t = new();
    private readonly StillBackdrop still = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Still_layers_are_copied_once_settled_and_dropped_the_frame_one_of_them_moves()
    {
        // The scaling scene: table, board, fish, knife.
        var layers = Layers((-100, 1.0), (-10, 0.46), (0, 0.25), (20, 0.05));

        // Each pair is (layers kept, layers to copy) as Begin left them: two frames only watch,
        // the third asks for a copy of all four, the fourth uses it.
        Assert.Equal((0, 0), Frame(layers));
        Assert.Equal((0, 0), Frame(layers));
        Assert.Equal((0, 4), Frame(layers));
        Assert.Equal((4, 0), Frame(layers));

        // The knife moves: the copy holding it is given up, and the three still layers are copied again at once.
        layers[3] = Moved(layers[3]);
        Assert.Equal((0, 3), Frame(layers));
        for (int i = 0; i < 50; i++)
        {
            layers[3] = Moved(layers[3]);
            Assert.Equal((3, 0), Frame(layers));
        }

        // One copy of four layers and one of three; fifty more frames of a moving knife cost no
        // further copy.
        Assert.Equal(2, still.Copies);
    }

    [Fact]
    public void A_new_view_drops_the_copy_until_the_layers_settle_again()
    {
        var layers = Layers((-100, 1.0), (-10, 0.46));
        Settle(layers);
        Assert.Equal(2, still.Kept);

        Assert.Equal((0, 0), Frame(layers, View with { Scale = 80 }));
        Assert.Equal((0, 0), Frame(layers, View with { Scale = 80 }));
        Assert.Equal((0, 2), Frame(layers, View with { Scale = 80 }));
        // The frame before made a copy at scale 80, and the change of size drops that one too.
        Assert.Equal((0, 0), Frame(layers, View with { Width = 1920, Height = 1080 }));
    }

    /// <summary>
    /// Screens is how much a layer draws, in whole screens: 1.0 and 0.46 together are worth a copy,
    /// 0.3 and 0.3 are not. int.MaxValue for the ribbon order puts no trail below any layer.
    /// </summary>
    public static TheoryData<string, (int Order, double Screens)[], bool, int, int> Cases => new()
    {
        // name, layers (order, screens), a sprite past them shares the last order, lowest ribbon order, layers kept
        { "all still and big enough", [(-100, 1.0), (-10, 0.46)], false, int.MaxValue, 2 },
        { "too small to pay for the copy", [(-100, 0.3), (-10, 0.3)], false, int.MaxValue, 0 },
        { "only layers under the first trail", [(-100, 1.0), (-10, 0.46)], false, -50, 1 },
        { "a layer of the trail's own order is drawn before it", [(-100, 1.0), (-50, 0.46)], false, -50, 2 },
        { "an order that goes on past the watched layers is left out", [(-100, 1.0), (2, 0.1), (2, 0.1)], true, int.MaxValue, 1 },
        { "an order is kept whole", [(-100, 1.0), (2, 0.1), (2, 0.1)], false, int.MaxValue, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_is_kept(string name, (int Order, double Screens)[] shape, bool lastOrderGoesOn, int ribbonOrder, int kept)
    {
        var layers = Layers(shape);
        // Runs past the settling frames and the copying frame, so Kept has reached its lasting
        // value.
        for (int i = 0; i < StillBackdrop.SettleFrames + 2; i++)
        {
            Frame(layers, View, lastOrderGoesOn, ribbonOrder);
        }

        Assert.True(kept == still.Kept, name + ": " + still.Kept + " kept");
    }

    [Fact]
    public void An_order_with_one_changing_layer_stays_out_whole()
    {
        // The scales: one of them changes every frame while scraping.
        var layers = Layers((-100, 1.0), (2, 0.2), (2, 0.2), (2, 0.2));
        // Twice the join time gives the two still scales every chance to join. They stay out
        // because the third shares their order and an order is kept whole or not at all.
        for (int i = 0; i < StillBackdrop.JoinFrames * 2; i++)
        {
            layers[2] = Moved(layers[2]);
            Frame(layers);
        }

        Assert.Equal(1, still.Kept);
        Assert.Equal(1, still.Copies);
    }

    [Fact]
    public void A_kept_copy_grows_only_by_layers_still_for_the_join_time_and_worth_the_risk()
    {
        // The table is kept at once while the board and fish slide in; a sparkle twinkles.
        var layers = Layers((-100, 1.0), (-10, 0.46), (0, 0.25), (5, 0.02));
        for (int i = 0; i < 30; i++)
        {
            layers[1] = Moved(layers[1]);
            layers[2] = Moved(layers[2]);
            layers[3] = Moved(layers[3]);
            Frame(layers);
        }

        Assert.Equal(1, still.Kept);
        int joined = -1;
        for (int i = 0; i < StillBackdrop.JoinFrames + 5; i++)
        {
            // The sparkle goes on changing, so that only the board and fish can join.
            layers[3] = Moved(layers[3]);
            Frame(layers);
            if (joined < 0 && still.Kept == 3)
            {
                joined = i;
            }
        }

        // The index starts at 0, so JoinFrames - 1 means the copy grew in the JoinFrames-th frame
        // after the board and fish stopped.
        Assert.Equal(StillBackdrop.JoinFrames - 1, joined);

        // Still at last, the sparkle alone is too small to be worth growing the copy for.
        for (int i = 0; i < StillBackdrop.JoinFrames * 2; i++)
        {
            Frame(layers);
        }

        Assert.Equal(3, still.Kept);
        // The first copy held the table alone, the second added the board and fish.
        Assert.Equal(2, still.Copies);
    }

    [Fact]
    public void A_copy_that_could_not_be_made_is_forgotten()
    {
        var layers = Layers((-100, 1.0));
        for (int i = 0; i < StillBackdrop.SettleFrames; i++)
        {
            Frame(layers);
        }

        // Begin is called directly because Frame would go on to confirm the copy. This leaves the
        // request open, as when the drawer fails to make it.
        still.Begin(View, Looks(layers), false, int.MaxValue);
        Assert.Equal(1, still.CopyAt);
        still.Drop();
        Assert.Equal((0, 0), (still.Kept, still.CopyAt));
        Assert.Equal(0, still.Copies);
    }

    /// <summary>One frame as the drawer runs it: begin, draw what is not kept, copy when asked; returns (kept, copied at).</summary>
    private (int Kept, int CopyAt) Frame(Layer[] layers, BackdropView? view = null, bool lastOrderGoesOn = false, int ribbonOrder = int.MaxValue)
    {
        still.Begin(view ?? View, Looks(layers), lastOrderGoesOn, ribbonOrder);
        // Read before Drawn and Copied run, since confirming a copy changes what is kept.
        var result = (still.Kept, still.CopyAt);
        // Kept layers are not reported as drawn, because their pixels come from the copy.
        for (int i = still.Kept; i < layers.Length; i++)
        {
            still.Drawn(i, layers[i].Screens);
        }

        if (still.CopyAt > 0)
        {
            still.Copied();
        }

        return result;
    }

    private void Settle(Layer[] layers)
    {
        // One frame more than SettleFrames: the extra one asks for the copy and confirms it.
        for (int i = 0; i <= StillBackdrop.SettleFrames; i++)
        {
            Frame(layers);
        }
    }

    private Layer[] Layers(params (int Order, double Screens)[] shape)
    {
        var layers = new Layer[shape.Length];
        for (int i = 0; i < shape.Length; i++)
        {
            // Every layer gets a renderer of its own, so two layers with the same picture and
            // order still have different looks.
            var renderer = t.World.CreateObject("Layer " + i).AddComponent<SpriteRenderer>();
            layers[i] = new Layer(new SpriteLook(renderer, Picture, 1, Matrix3x2.Identity, Vector2.One, Color.White, false, false, false, shape[i].Order), shape[i].Screens);
        }

        return layers;
    }

    /// <summary>
    /// Returns a changed copy, so the caller must store it back. The 0.1 shift adds to the matrix
    /// already there, so a layer moved each frame never repeats its last look.
    /// </summary>
    private static Layer Moved(Layer layer) => layer with { Look = layer.Look with { Matrix = layer.Look.Matrix * Matrix3x2.CreateTranslation(0.1f, 0) } };

    private static SpriteLook[] Looks(Layer[] layers)
    {
        var looks = new SpriteLook[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            looks[i] = layers[i].Look;
        }

        return looks;
    }

    private readonly record struct Layer(SpriteLook Look, double Screens);
}
