using System.Numerics;

namespace FishGame.Platform.UI;

/// <summary>
/// The root of a group of UI elements. A screen overlay canvas covers the virtual screen; a
/// world-space canvas is as large as its own <see cref="UIRect.Size"/> in canvas pixels and sits
/// with its rectangle's pivot at its object's world position, <see cref="UnitsPerPixel"/> world
/// units to a canvas pixel (scaled by the object's world scale; rotation and mirroring are
/// ignored so text stays readable over a turned character).
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenOverlay;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortingOrder { get; set; }

    public float UnitsPerPixel { get; set; } = 0.01f;

    internal long SortSequence => SceneObject.Sequence;

    /// <summary>Maps a rectangle in this world-space canvas's pixels to world units (X, Y its bottom-left corner).</summary>
    public Rect2D CanvasToWorld(Rect2D rect)
    {
        var root = GetComponent<UIRect>();
        var rootSize = root?.Size ?? Vector2.Zero;
        var rootPivot = root?.Pivot ?? new Vector2(0.5f, 0.5f);
        var origin = Transform.Position;
        float scale = UnitsPerPixel * Transform.LossyScale.X;
        float left = origin.X + ((rect.X - (rootPivot.X * rootSize.X)) * scale);
        float top = origin.Y - ((rect.Y - (rootPivot.Y * rootSize.Y)) * scale);
        return new Rect2D(left, top - (rect.Height * scale), rect.Width * scale, rect.Height * scale);
    }

    protected override void OnEnable() => World.Service<UISystem>().Register(this);

    protected override void OnDisable() => World.GetSystem<UISystem>()?.Unregister(this);
}
