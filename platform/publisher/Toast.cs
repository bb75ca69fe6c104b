using FishGame.Platform.UI;

namespace FishGame.Platform.Publisher;

/// <summary>A toast on screen: its text (rich text tags parsed), an optional background and its real-time expiry.</summary>
public sealed class Toast
{
    internal Toast(string text, float seconds, Color? background, double shownAt)
    {
        Text = RichText.From(text);
        Seconds = seconds;
        Background = background;
        ShownAt = shownAt;
    }

    public RichText Text { get; }

    public float Seconds { get; }

    public Color? Background { get; }

    /// <summary>Real seconds (of the service's clock) when it was shown.</summary>
    public double ShownAt { get; }

    public double ExpiresAt => ShownAt + Seconds;
}
