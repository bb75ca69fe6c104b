using FishGame.Platform.Rendering;

namespace FishGame.Platform.Animation;

/// <summary>
/// Plays the clips of its <see cref="Controller"/>, one state at a time, each state named after
/// its clip. It starts in the controller's default state when first active. In each late step
/// the state's time advances by the frame time times <see cref="Speed"/> and the
/// <see cref="SpriteRenderer"/> on this object or its children shows the clip's frame; a
/// looping clip wraps, another holds its last frame. A state played in a frame shows its first
/// frame at once and advances from the same frame's late step.
/// </summary>
public sealed class Animator : Component
{
    private static readonly IReadOnlyList<AnimationClipData> NoClips = [];

    private AnimatorController? controller;
    private AnimationClipData? current;
    private float stateTime;
    private SpriteRenderer? target;

    /// <summary>Setting it leaves the current state; the new controller's default state starts.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            stateTime = 0;
            var start = value?.DefaultClip();
            if (start != null)
            {
                Begin(start, 0);
            }
        }
    }

    /// <summary>Playback speed; 0 freezes the pose, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing, or none.</summary>
    public string? CurrentStateName => current?.Name;

    /// <summary>Plays completed plus the fraction of the current one: 0 at the start, 1 at the end of the first play.</summary>
    public float NormalizedTime => current == null ? 0 : current.Length > 0 ? stateTime / current.Length : 1;

    /// <summary>Length in seconds of the current state's clip; 0 without a state.</summary>
    public float CurrentClipLength => current?.Length ?? 0;

    /// <summary>The controller's clips in its order (with their lengths); empty without a controller.</summary>
    public IReadOnlyList<AnimationClipData> GetClips() => controller?.Clips ?? NoClips;

    /// <summary>Plays the state named <paramref name="stateName"/>; a state already playing continues. Unknown names are logged and change nothing.</summary>
    public void Play(string stateName)
    {
        if (current != null && current.Name == stateName)
        {
            return;
        }

        var clip = FindOrWarn(stateName);
        if (clip != null)
        {
            Begin(clip, 0);
        }
    }

    /// <summary>Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> of its length (0 restarts); layer 0 or -1 (any), the only layer there is.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (layer is not (0 or -1))
        {
            Log.Warning(Name + " Animator: no layer " + layer + " to play \"" + stateName + "\" on");
            return;
        }

        var clip = FindOrWarn(stateName);
        if (clip != null)
        {
            Begin(clip, float.IsFinite(normalizedTime) ? normalizedTime * clip.Length : 0);
        }
    }

    protected override void OnStart()
    {
        if (current == null && controller != null)
        {
            var start = controller.DefaultClip();
            if (start != null)
            {
                Begin(start, 0);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (current == null)
        {
            return;
        }

        stateTime += Time.DeltaTime * Speed;
        if (!current.Loop || current.Length <= 0)
        {
            stateTime = Math.Clamp(stateTime, 0, current.Length);
        }
        else if (stateTime < 0)
        {
            stateTime = current.Length + (stateTime % current.Length);
        }

        ShowFrame();
    }

    private AnimationClipData? FindOrWarn(string stateName)
    {
        var clip = controller?.Find(stateName);
        if (clip == null)
        {
            Log.Warning(Name + " Animator: no state \"" + stateName + "\" in " + (controller?.ToString() ?? "no controller"));
        }

        return clip;
    }

    private void Begin(AnimationClipData clip, float seconds)
    {
        current = clip;
        stateTime = clip.Loop ? Math.Max(0, seconds) : Math.Clamp(seconds, 0, clip.Length);
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (current == null)
        {
            return;
        }

        float seconds = current.Loop && current.Length > 0 ? stateTime % current.Length : stateTime;
        var frame = current.FrameAt(seconds);
        if (frame == null)
        {
            return;
        }

        if (!IsLive(target))
        {
            target = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        }

        if (target != null)
        {
            target.Sprite = frame;
        }
    }
}
