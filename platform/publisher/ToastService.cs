namespace FishGame.Platform.Publisher;

/// <summary>
/// Short on-screen messages. <see cref="Active"/> holds the toasts still to show, oldest first
/// (so the newest draws on top); each lasts its seconds of real time, time scale or not.
/// </summary>
public sealed class ToastService(Log log, Func<double> realTimeSeconds) : RequestLog(log, "ToastService")
{
    private readonly List<Toast> active = [];

    public IReadOnlyList<Toast> Active => active;

    /// <summary>The clock's now, in real seconds.</summary>
    public double Now => realTimeSeconds();

    public void Show(string text, float seconds, Color? background = null)
    {
        text ??= string.Empty;
        Record(nameof(Show), background is { } color
            ? [text, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), color.ToString()]
            : [text, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (!(seconds > 0))
        {
            return;
        }

        active.Add(new Toast(text, seconds, background, realTimeSeconds()));
    }

    /// <summary>Seconds left for <paramref name="toast"/>, 0 when it has expired.</summary>
    public float RemainingOf(Toast toast) => (float)Math.Max(0, toast.ExpiresAt - realTimeSeconds());

    /// <summary>Drops expired toasts; once a frame.</summary>
    public void Update()
    {
        double now = realTimeSeconds();
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (now >= active[i].ExpiresAt)
            {
                active.RemoveAt(i);
            }
        }
    }
}
