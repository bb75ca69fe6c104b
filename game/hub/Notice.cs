using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// A short line where the player looks, saying why an action was refused or what just happened
/// ("Bucket full - scale your catch first", "Perfect!"). One per scene, always active; it shows
/// its back and text for <see cref="showTime"/> seconds of real time, then hides them. A refusal
/// plays the refusal sound, never a success sound.
/// </summary>
public sealed class Notice : Component
{
    public float showTime = 2f;

    public UIGraphic? back;

    public TextLabel? label;

    public AudioSource? source;

    public AudioClip? refuseClip;

    private float age = float.PositiveInfinity;

    /// <summary>The line shown now, or empty once it has gone.</summary>
    public string Shown => label != null && label.Enabled ? label.Text : string.Empty;

    /// <summary>The scene's notice, or none.</summary>
    public static Notice? Of(World world) => world.FindFirstActive<Notice>();

    /// <summary>Says why an action was refused, with the refusal sound.</summary>
    public static void Refuse(World world, string text)
    {
        var notice = Of(world);
        if (notice == null)
        {
            world.Log.Info("Refused: " + text);
            return;
        }

        notice.Show(text);
        notice.source?.PlayOneShot(notice.refuseClip);
    }

    public void Show(string text)
    {
        if (label != null)
        {
            label.Text = text;
        }

        age = 0;
        SetShown(true);
    }

    protected override void OnStart()
    {
        if (age == float.PositiveInfinity)
        {
            SetShown(false);
        }
    }

    protected override void OnUpdate()
    {
        if (age == float.PositiveInfinity)
        {
            return;
        }

        age += Time.UnscaledDeltaTime;
        if (age >= showTime)
        {
            age = float.PositiveInfinity;
            SetShown(false);
        }
    }

    private void SetShown(bool shown)
    {
        if (back != null)
        {
            back.Enabled = shown;
        }

        if (label != null)
        {
            label.Enabled = shown;
        }
    }
}
