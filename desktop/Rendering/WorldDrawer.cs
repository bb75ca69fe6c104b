using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// The world through the main camera: sprites in the registry's order (sorting order, atlas,
/// creation), with trails and lines slotted in by their sorting order.
/// </summary>
public sealed class WorldDrawer(AtlasTextures textures)
{
    private readonly SpriteDrawer sprites = new(textures);
    private readonly StripDrawer strips = new();
    private readonly List<Component> ribbons = new(32);

    private static readonly Raylib_cs.Color Background = new(24, 32, 48, 255);

    /// <summary>The sprite quads issued and culled so far.</summary>
    public SpriteDrawer Sprites => sprites;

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

    public void Draw(World world, in ViewTransform view)
    {
        // One fill of the screen: the camera's colour, else the colour behind a scene without one.
        var camera = Camera.Main(world);
        Raylib.ClearBackground(camera != null ? Colors.ToRaylib(camera.BackgroundColor) : Background);

        var registry = world.Service<RenderRegistry>();
        CollectRibbons(registry);
        var sorted = registry.GetSortedSprites();
        int ribbon = 0;
        // Sprites of wholly opaque pixels skip blending: reading back what lies under each pixel is a
        // large share of a software rasterizer's fill, and an opaque pixel replaces it anyway.
        bool blending = true;
        for (int i = 0; i < sorted.Length; i++)
        {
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

            sprites.Draw(renderer, view);
        }

        if (!blending)
        {
            Blend(true);
        }

        while (ribbon < ribbons.Count)
        {
            DrawRibbon(ribbons[ribbon++], view);
        }
    }

    private bool Opaque(SpriteRenderer renderer) =>
        renderer.Sprite is { } sprite && renderer.Color.A >= 1f && textures.IsOpaque(sprite);

    /// <summary>Draws what is batched under the old state, then blends or not; returns <paramref name="on"/>.</summary>
    private static bool Blend(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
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
