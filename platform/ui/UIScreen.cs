namespace FishGame.Platform.UI;

/// <summary>The virtual screen the overlay canvases cover.</summary>
internal static class UIScreen
{
    public const float Width = 1280;

    public const float Height = 720;
}
