using System.Numerics;

namespace FishGame.Platform.UI;

/// <summary>
/// The track of a vertical scroll bar: its <see cref="Handle"/> (a child element anchored to the
/// track's top) shows the view's position and visible share; pressing or dragging on the track
/// moves the view so the handle's middle follows the pointer.
/// </summary>
public sealed class ScrollBar : Component, IPointerHandler
{
    public ScrollView? View { get; set; }

    public UIRect? Handle { get; set; }

    /// <summary>The handle never gets shorter than this, in pixels.</summary>
    public float MinHandleHeight { get; set; } = 40;

    void IPointerHandler.OnPointerDown(UISystem ui) => Follow(ui);

    void IPointerHandler.OnPointerHeld(UISystem ui) => Follow(ui);

    void IPointerHandler.OnPointerUp(UISystem ui, bool over)
    {
    }

    protected override void OnLateUpdate()
    {
        if (View == null || Handle == null || GetComponent<UIRect>() is not { } track)
        {
            return;
        }

        float height = track.Rect.Height;
        float handle = HandleHeight(height);
        Handle.Size = new Vector2(Handle.Size.X, handle);
        Handle.AnchoredPosition = new Vector2(Handle.AnchoredPosition.X, (height - handle) * View.NormalizedPosition);
        Handle.SceneObject.SetActive(View.VisibleFraction < 1);
    }

    private float HandleHeight(float trackHeight) =>
        Math.Min(trackHeight, Math.Max(MinHandleHeight, trackHeight * (View?.VisibleFraction ?? 1)));

    private void Follow(UISystem ui)
    {
        if (View == null || GetComponent<UIRect>() is not { } track)
        {
            return;
        }

        var rect = track.Rect;
        float handle = HandleHeight(rect.Height);
        float travel = rect.Height - handle;
        if (travel > 0)
        {
            View.NormalizedPosition = (ui.PointerPosition.Y - rect.Y - (handle * 0.5f)) / travel;
        }
    }
}
