using System.Runtime.InteropServices;

namespace FishGame.Platform.Rendering;

/// <summary>
/// The renderers a world draws: every enabled renderer on an active object, kept up to date by
/// the renderers' enable and disable steps. One per world, made on first use by
/// <see cref="World.Service{T}"/>. As a system it records the trails' points after the late steps, so trails
/// see the positions the frame ended with. The backend reads it after <see cref="World.Step"/>;
/// nothing here allocates once the lists have grown to the scene's size.
/// </summary>
public sealed class RenderRegistry : WorldSystem, IWorldService<RenderRegistry>
{
    public const string MainCameraTag = "MainCamera";

    private static readonly Comparison<SpriteRenderer> DrawOrder = CompareDrawOrder;

    private readonly List<SpriteRenderer> sprites = new(256);
    private readonly List<SpriteRenderer> sorted = new(256);
    private readonly List<TrailRenderer> trails = [];
    private readonly List<LineRenderer> lines = [];
    private bool sortedDirty;
    private Camera? mainCamera;

    /// <summary>Enabled sprite renderers on active objects, in no particular order.</summary>
    public ReadOnlySpan<SpriteRenderer> Sprites => CollectionsMarshal.AsSpan(sprites);

    public ReadOnlySpan<TrailRenderer> Trails => CollectionsMarshal.AsSpan(trails);

    public ReadOnlySpan<LineRenderer> Lines => CollectionsMarshal.AsSpan(lines);

    static RenderRegistry IWorldService<RenderRegistry>.Create(World world)
    {
        var registry = new RenderRegistry();
        world.AddSystem(registry);
        return registry;
    }

    /// <summary>
    /// Sprite renderers in draw order: <see cref="SpriteRenderer.SortingOrder"/>, then atlas (fewer
    /// texture switches), then creation order. Sorted again only after a renderer came, went, or
    /// changed its order or atlas.
    /// </summary>
    public ReadOnlySpan<SpriteRenderer> GetSortedSprites()
    {
        if (sortedDirty)
        {
            sorted.Clear();
            for (int i = 0; i < sprites.Count; i++)
            {
                sorted.Add(sprites[i]);
            }

            sorted.Sort(DrawOrder);
            sortedDirty = false;
        }

        return CollectionsMarshal.AsSpan(sorted);
    }

    /// <summary>The camera on the first active object tagged "MainCamera"; looked up again only when the last one is gone.</summary>
    public Camera? MainCamera()
    {
        var cached = mainCamera;
        if (cached != null && Component.IsLive(cached) && cached.SceneObject.ActiveInHierarchy && cached.SceneObject.Tag == MainCameraTag)
        {
            return cached;
        }

        mainCamera = World.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        return mainCamera;
    }

    public override void AfterLateUpdate()
    {
        double now = World.Time.TotalTime;
        for (int i = 0; i < trails.Count; i++)
        {
            trails[i].Sample(now);
        }
    }

    internal void Add(SpriteRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        renderer.RegistryIndex = sprites.Count;
        sprites.Add(renderer);
        // Grown here, in the step, so sorting for the draw never allocates.
        if (sorted.Capacity < sprites.Capacity)
        {
            sorted.Capacity = sprites.Capacity;
        }

        sortedDirty = true;
    }

    internal void Remove(SpriteRenderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        int last = sprites.Count - 1;
        sprites[index] = sprites[last];
        sprites[index].RegistryIndex = index;
        sprites.RemoveAt(last);
        renderer.RegistryIndex = -1;
        sortedDirty = true;
    }

    internal void MarkUnsorted() => sortedDirty = true;

    internal void Add(TrailRenderer trail) => trails.AddOnce(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(LineRenderer line) => lines.AddOnce(line);

    internal void Remove(LineRenderer line) => lines.Remove(line);

    private static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }

        int atlasA = a.Sprite?.Atlas.Index ?? -1;
        int atlasB = b.Sprite?.Atlas.Index ?? -1;
        return atlasA != atlasB ? atlasA.CompareTo(atlasB) : a.Sequence.CompareTo(b.Sequence);
    }
}
