namespace FishGame.Platform.Rendering;

/// <summary>
/// The fixed resolution everything is laid out and drawn in; the backend scales it to the window
/// with letterboxing. Screen pixels here always mean pixels of this screen, y down from the top.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;

    public const int Height = 720;

    /// <summary>Width over height: the view of an orthographic camera is this many times wider than high.</summary>
    public const float Aspect = (float)Width / Height;
}
