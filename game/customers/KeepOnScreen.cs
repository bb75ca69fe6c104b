using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Customers;

/// <summary>
/// Keeps a world-space label (the customer's hunger bar) inside the screen: when the camera puts
/// its edge past the screen's, it slides sideways just enough, and back when there is room.
/// </summary>
public sealed class KeepOnScreen : Component
{
    /// <summary>Screen pixels kept clear at each side of the 1280-wide virtual screen.</summary>
    public float margin = 8f;

    public const float ScreenWidth = 1280f;

    /// <summary>A child set beside the label (the order bubble); it moves to the other side when its own has no room.</summary>
    public UIRect? beside;

    private UIRect? rect;
    private Vector3 home;
    private Vector2 besideHome;

    protected override void OnStart()
    {
        rect = GetComponent<UIRect>();
        home = Transform.LocalPosition;
        if (beside != null)
        {
            besideHome = beside.AnchoredPosition;
        }
    }

    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(World);
        if (rect == null || camera == null)
        {
            return;
        }

        Transform.LocalPosition = home;
        var area = rect.WorldRect;
        float left = camera.WorldToScreen(new Vector3(area.X, area.Y, 0)).X;
        float right = camera.WorldToScreen(new Vector3(area.XMax, area.Y, 0)).X;
        float width = right - left;
        if (width <= 0)
        {
            return;
        }

        float shift = left < margin ? margin - left : right > ScreenWidth - margin ? ScreenWidth - margin - right : 0;
        if (shift != 0)
        {
            float unitsPerPixel = area.Width / width;
            Transform.LocalPosition = home + new Vector3(shift * unitsPerPixel, 0, 0);
        }

        PlaceBeside(camera);
    }

    private void PlaceBeside(Camera camera)
    {
        if (beside == null || !beside.SceneObject.ActiveSelf)
        {
            return;
        }

        beside.AnchoredPosition = besideHome;
        var area = beside.WorldRect;
        float left = camera.WorldToScreen(new Vector3(area.X, area.Y, 0)).X;
        float right = camera.WorldToScreen(new Vector3(area.XMax, area.Y, 0)).X;
        if (left < margin || right > ScreenWidth - margin)
        {
            beside.AnchoredPosition = new Vector2(-besideHome.X, besideHome.Y);
        }
    }
}
