namespace FishGame.Platform.UI;

/// <summary>Cuts the drawing of everything below its element to the element's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
