namespace FishGame.Desktop.Rendering;

/// <summary>
/// Decides which leading sprites of the draw order a frame takes from a kept copy of the back
/// buffer instead of drawing them. A software rasterizer pays for every pixel of every layer,
/// and a still scene (the scaling scene's table, board and fish) would draw the same big layers
/// again each frame; kept, they cost one copy. Only whole sorting orders join, and only those
/// drawn before any trail or line. A sprite joins after it looked the same for
/// <see cref="SettleFrames"/> frames, or for <see cref="JoinFrames"/> to grow a copy already
/// kept, so a layer that changes now and then (the scales while scraping) does not throw the
/// copy away each time it does. The copy is given up in the frame any of its sprites, the view
/// or the place on screen changes. Knows no graphics library: the world drawer copies the pixels.
/// </summary>
public sealed class StillBackdrop
{
    /// <summary>Leading sprites watched; a backdrop is a few big layers, and fixed arrays never allocate in the frame.</summary>
    public const int Capacity = 32;

    public const int SettleFrames = 2;

    public const int JoinFrames = 120;

    /// <summary>Screens of area a copy must spare to pay for copying it back each frame (measured: a copy costs a third of a screen of sprites).</summary>
    public const double MinScreens = 0.75;

    /// <summary>Screens of area a kept copy must grow by: growing risks a frame that draws every layer when the newcomers change.</summary>
    public const double MinJoinScreens = 0.25;

    private readonly SpriteLook[] looks = new SpriteLook[Capacity];
    private readonly int[] stillFor = new int[Capacity];
    private readonly double[] screens = new double[Capacity];
    private int count;
    private BackdropView view;
    private bool hasView;

    /// <summary>Frames that began with a kept copy, and copies taken, so far.</summary>
    public long KeptFrames { get; private set; }

    public long Copies { get; private set; }

    /// <summary>Leading sprites the kept copy holds, drawn by copying it back; 0 for none.</summary>
    public int Kept { get; private set; }

    /// <summary>How many leading sprites the back buffer holds when this frame copies it (before the next is drawn); 0 for no copy.</summary>
    public int CopyAt { get; private set; }

    /// <summary>
    /// Starts a frame with the looks of the leading sprites (at most <see cref="Capacity"/>);
    /// <paramref name="lastOrderGoesOn"/> when a sprite past them shares the last one's sorting
    /// order, <paramref name="ribbonOrder"/> the lowest sorting order of a trail or line (none: <see cref="int.MaxValue"/>).
    /// </summary>
    public void Begin(in BackdropView frame, ReadOnlySpan<SpriteLook> leading, bool lastOrderGoesOn, int ribbonOrder)
    {
        bool sameView = hasView && frame == view;
        view = frame;
        hasView = true;
        int n = Math.Min(leading.Length, Capacity);
        for (int i = 0; i < n; i++)
        {
            if (sameView && i < count && leading[i] == looks[i])
            {
                stillFor[i] = Math.Min(stillFor[i] + 1, JoinFrames);
                continue;
            }

            looks[i] = leading[i];
            stillFor[i] = 0;
            screens[i] = 0;
        }

        // Renderers gone from the list are not held on to.
        Array.Clear(looks, n, Math.Max(count - n, 0));
        count = n;

        int kept = Kept > n ? 0 : Kept;
        for (int i = 0; i < kept; i++)
        {
            if (stillFor[i] == 0)
            {
                kept = 0;
                break;
            }
        }

        Kept = kept;
        if (kept > 0)
        {
            KeptFrames++;
        }

        bool goesOn = n < leading.Length ? n > 0 && leading[n].Order == leading[n - 1].Order : lastOrderGoesOn;
        int longest = Longest(kept > 0 ? JoinFrames : SettleFrames, goesOn, ribbonOrder);
        double gain = Screens(kept, longest);
        CopyAt = longest > kept && gain >= (kept > 0 ? MinJoinScreens : MinScreens) ? longest : 0;
    }

    /// <summary>The screens of area leading sprite <paramref name="index"/> covered when drawn this frame.</summary>
    public void Drawn(int index, double area)
    {
        if (index < count)
        {
            screens[index] = area;
        }
    }

    /// <summary>The copy was taken at <see cref="CopyAt"/>: from the next frame it stands for those sprites.</summary>
    public void Copied()
    {
        Copies++;
        Kept = CopyAt;
        CopyAt = 0;
    }

    /// <summary>Forgets the copy (it could not be made or kept); the watch goes on.</summary>
    public void Drop()
    {
        Kept = 0;
        CopyAt = 0;
    }

    private int Longest(int need, bool lastOrderGoesOn, int ribbonOrder)
    {
        int longest = 0;
        for (int i = 0; i < count; i++)
        {
            int order = looks[i].Order;
            if (order > ribbonOrder || (i >= Kept && stillFor[i] < need))
            {
                break;
            }

            bool orderEnds = i + 1 < count ? looks[i + 1].Order != order : !lastOrderGoesOn;
            if (orderEnds)
            {
                longest = i + 1;
            }
        }

        return longest;
    }

    private double Screens(int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += screens[i];
        }

        return sum;
    }
}
