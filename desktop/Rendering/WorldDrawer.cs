using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// The world through the main camera: sprites in the registry's order (sorting order, atlas,
/// creation), with trails and lines slotted in by their sorting order. Leading layers that stay
/// still are copied back from the frame that last drew them (<see cref="StillBackdrop"/>).
/// </summary>
public sealed class WorldDrawer(AtlasTextures textures, WindowViewport viewport, Log log) : IDisposable
{
    private readonly SpriteDrawer sprites = new(textures);
    private readonly StripDrawer strips = new();
    private readonly List<Component> ribbons = new(32);
    private readonly StillBackdrop still = new();
    private readonly SpriteLook[] leading = new SpriteLook[StillBackdrop.Capacity];
    private readonly BackdropCopy copy = new(log);
    private readonly OpaqueCover cover = new(VirtualScreen.Width, VirtualScreen.Height);

    // The atlas whose texture samples nearest while its banded sprites draw (id 0: none).
    private Texture2D nearest;

    /// <summary>Draws every layer every frame (to measure, and for a frame drawn anywhere but the window).</summary>
    public bool DrawEveryLayer { get; set; }

    private static readonly FishGame.Platform.Color BackgroundColor = new(24 / 255f, 32 / 255f, 48 / 255f, 1);

    /// <summary>The sprite quads issued and culled so far.</summary>
    public SpriteDrawer Sprites => sprites;

    /// <summary>How often the still backdrop was copied back and taken.</summary>
    public StillBackdrop Backdrop => still;

    public static ViewTransform ViewOf(World world)
    {
        var camera = Camera.Main(world);
        if (camera == null)
        {
            return new ViewTransform(System.Numerics.Vector2.Zero, SceneDrawer.DefaultOrthographicSize, VirtualScreen.Width, VirtualScreen.Height);
        }

        var centre = camera.Transform.Position;
        return new ViewTransform(new System.Numerics.Vector2(centre.X, centre.Y), camera.OrthographicSize, VirtualScreen.Width, VirtualScreen.Height);
    }

    /// <summary>Draws the world; <paramref name="intoWindow"/> false for a frame drawn elsewhere (an off-screen screenshot), which keeps no backdrop.</summary>
    public void Draw(World world, in ViewTransform view, bool intoWindow = true)
    {
        var camera = Camera.Main(world);
        var clear = camera != null ? camera.BackgroundColor : BackgroundColor;
        var registry = world.Service<RenderRegistry>();
        CollectRibbons(registry);
        var sorted = registry.GetSortedSprites();
        bool keep = intoWindow && !DrawEveryLayer && !copy.Failed;
        var place = viewport.Place;
        if (keep)
        {
            Watch(sorted, view, clear, place);
        }

        int kept = keep ? still.Kept : 0;
        int copyAt = keep ? still.CopyAt : 0;
        if (kept > 0)
        {
            copy.Restore(place.X, place.Y, place.Width, place.Height);
        }
        else if (!Covered(sorted, view, ribbons.Count > 0 ? OrderOf(ribbons[0]) : int.MaxValue))
        {
            // One fill of the screen: the camera's colour, else the colour behind a scene without one.
            DrawCalls.ClearBackground(Colors.ToRaylib(clear));
        }

        int ribbon = 0;
        // Sprites of wholly opaque pixels skip blending: reading back what lies under each pixel is a
        // large share of a software rasterizer's fill, and an opaque pixel replaces it anyway.
        bool blending = true;
        for (int i = kept; i < sorted.Length; i++)
        {
            if (i == copyAt && copyAt > 0)
            {
                Take(place);
            }

            HintAhead(sorted, i);
            var renderer = sorted[i];
            if (!blending && ribbon < ribbons.Count && OrderOf(ribbons[ribbon]) < renderer.SortingOrder)
            {
                blending = Blend(true);
            }

            while (ribbon < ribbons.Count && OrderOf(ribbons[ribbon]) < renderer.SortingOrder)
            {
                DrawRibbon(ribbons[ribbon++], view);
            }

            if (Opaque(renderer) == blending)
            {
                blending = Blend(!blending);
            }

            SampleFor(renderer, view);

            if (i < StillBackdrop.Capacity && keep)
            {
                double before = sprites.IssuedScreens;
                sprites.Draw(renderer, view);
                still.Drawn(i, sprites.IssuedScreens - before);
            }
            else
            {
                sprites.Draw(renderer, view);
            }
        }

        if (copyAt > 0 && copyAt == sorted.Length)
        {
            Take(place);
        }

        if (!blending)
        {
            Blend(true);
        }

        Filtered();
        while (ribbon < ribbons.Count)
        {
            DrawRibbon(ribbons[ribbon++], view);
        }

        if (keep)
        {
            copy.WarmUpPutBack(place.X, place.Y, place.Width, place.Height);
        }
    }

    /// <summary>Between frames: starts paying the backdrop copy's first costs (see <see cref="BackdropCopy.WarmUpTake"/>).</summary>
    public void PrepareBackdrop()
    {
        if (!DrawEveryLayer)
        {
            var place = viewport.Place;
            copy.WarmUpTake(place.X, place.Y, place.Width, place.Height);
        }
    }

    public void Dispose() => copy.Dispose();

    /// <summary>Tells the backdrop what the leading sprites look like this frame.</summary>
    private void Watch(ReadOnlySpan<SpriteRenderer> sorted, in ViewTransform view, FishGame.Platform.Color clear, (int X, int Y, int Width, int Height) place)
    {
        int n = Math.Min(sorted.Length, leading.Length);
        for (int i = 0; i < n; i++)
        {
            var renderer = sorted[i];
            leading[i] = SpriteLook.Of(renderer, renderer.Sprite is { } sprite ? textures.Of(sprite.Atlas).Id : 0);
        }

        bool goesOn = sorted.Length > n && sorted[n].SortingOrder == sorted[n - 1].SortingOrder;
        int ribbonOrder = ribbons.Count > 0 ? OrderOf(ribbons[0]) : int.MaxValue;
        still.Begin(new BackdropView(view.Center, view.Scale, clear, place.X, place.Y, place.Width, place.Height), leading.AsSpan(0, n), goesOn, ribbonOrder);
        Array.Clear(leading, 0, n);
    }

    /// <summary>
    /// True when opaque sprites at the bottom of the draw order fill the whole screen before
    /// anything that blends shows where they have not: the clear would be painted over unseen.
    /// Trails and lines end the look, as they are not measured.
    /// </summary>
    private bool Covered(ReadOnlySpan<SpriteRenderer> sorted, in ViewTransform view, int ribbonOrder)
    {
        cover.Reset();
        for (int i = 0; i < sorted.Length; i++)
        {
            var renderer = sorted[i];
            if (renderer.SortingOrder > ribbonOrder)
            {
                return false;
            }

            if (!sprites.Bounds(renderer, view, out float left, out float top, out float right, out float bottom, out bool axisAligned)
                || right <= 0 || bottom <= 0 || left >= view.ScreenWidth || top >= view.ScreenHeight)
            {
                // Draws nothing on the screen.
                continue;
            }

            if (axisAligned && Opaque(renderer))
            {
                cover.Add(left, top, right, bottom);
                if (cover.Full)
                {
                    return true;
                }
            }
            else if (!cover.Contains(left, top, right, bottom))
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Copies what is drawn so far out of the back buffer.</summary>
    private void Take((int X, int Y, int Width, int Height) place)
    {
        if (copy.Take(place.X, place.Y, place.Width, place.Height))
        {
            still.Copied();
        }
        else
        {
            still.Drop();
        }
    }

    /// <summary>
    /// Banded sprites (the sky's and sea's gradients, stretched over the screen) sample their
    /// atlas nearest, which shows within a level of filtering; everything else filters. Sprites
    /// off the screen change nothing: each change costs the rasterizer a pass over the frame.
    /// </summary>
    private void SampleFor(SpriteRenderer renderer, in ViewTransform view)
    {
        var sprite = renderer.Sprite;
        var texture = sprite != null && textures.IsBanded(sprite) ? textures.Of(sprite.Atlas) : default;
        if (texture.Id == nearest.Id || !OnScreen(renderer, view))
        {
            return;
        }

        Filtered();
        if (texture.Id != 0)
        {
            DrawCalls.DrawRenderBatchActive();
            DrawCalls.SetTextureFilter(texture, TextureFilter.Point);
            nearest = texture;
        }
    }

    private bool OnScreen(SpriteRenderer renderer, in ViewTransform view) =>
        sprites.Bounds(renderer, view, out float left, out float top, out float right, out float bottom, out _)
        && right > 0 && bottom > 0 && left < view.ScreenWidth && top < view.ScreenHeight;

    /// <summary>Gives the atlas sampled nearest its filtering back.</summary>
    private void Filtered()
    {
        if (nearest.Id != 0)
        {
            DrawCalls.DrawRenderBatchActive();
            DrawCalls.SetTextureFilter(nearest, TextureFilter.Bilinear);
            nearest = default;
        }
    }

    private bool Opaque(SpriteRenderer renderer) =>
        renderer.Sprite is { } sprite && renderer.Color.A >= 1f && textures.IsOpaque(sprite);

    /// <summary>Draws what is batched under the old state, then blends or not; returns <paramref name="on"/>.</summary>
    private static bool Blend(bool on)
    {
        DrawCalls.DrawRenderBatchActive();
        if (on)
        {
            DrawCalls.EnableColorBlend();
        }
        else
        {
            DrawCalls.DisableColorBlend();
        }

        return on;
    }

    // After the world update the sprites' objects are out of the caches: a crowd of fish is
    // fetched ahead, renderer first, then its transform, then the parent the transform reads.
    private static void HintAhead(ReadOnlySpan<SpriteRenderer> sorted, int i)
    {
        if (!CacheHint.Enabled)
        {
            return;
        }

        if (i + 16 < sorted.Length)
        {
            CacheHint.Prefetch(sorted[i + 16], 2);
        }

        if (i + 8 < sorted.Length)
        {
            CacheHint.Prefetch(sorted[i + 8].Transform, 3);
        }

        if (i + 4 < sorted.Length)
        {
            CacheHint.Prefetch(sorted[i + 4].Transform.Parent, 3);
        }
    }

    private void CollectRibbons(RenderRegistry registry)
    {
        ribbons.Clear();
        foreach (var trail in registry.Trails)
        {
            ribbons.Add(trail);
        }

        foreach (var line in registry.Lines)
        {
            ribbons.Add(line);
        }

        // Insertion sort: a handful of items, stable, and no comparison delegate to allocate.
        for (int i = 1; i < ribbons.Count; i++)
        {
            var item = ribbons[i];
            int j = i - 1;
            while (j >= 0 && OrderOf(ribbons[j]) > OrderOf(item))
            {
                ribbons[j + 1] = ribbons[j];
                j--;
            }

            ribbons[j + 1] = item;
        }
    }

    private static int OrderOf(Component ribbon) => ribbon is TrailRenderer trail ? trail.SortingOrder : ((LineRenderer)ribbon).SortingOrder;

    private void DrawRibbon(Component ribbon, in ViewTransform view)
    {
        if (ribbon is TrailRenderer trail)
        {
            strips.Draw(trail, view);
        }
        else
        {
            strips.Draw((LineRenderer)ribbon, view);
        }
    }
}
