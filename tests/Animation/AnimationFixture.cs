/*
 * Builds a one-character test world in which the animation state master can be driven by flags and
 * everything it asks of its handler can be read back. The constructor creates the object, adds the
 * handler and then the master, and runs the test's author callback inside the same Build call.
 * Tests then set F or W, step T, and compare Handler.Calls or the master's current state.
 * Disposing the fixture disposes the world it owns.
 */
using FishGame.Animation;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Tests.Support;

namespace FishGame.Tests.Animation;

/// <summary>A handler that knows fixed lengths and records what it was asked, one line a call.</summary>
internal sealed class RecordingHandler : AnimationHandler
{
    public Dictionary<string, float> Lengths { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    public override void playAnimation(string animationName)
    {
        // The frame number leads, as in "12 play idle", so readers strip up to the first space to
        // compare calls alone.
        Calls.Add(World.Time.FrameCount + " play " + animationName);
        currentAnimation = animationName;
    }

    /// <summary>
    /// A name missing from Lengths yields -1, the value for an unknown length.
    /// </summary>
    public override float getAnimationLength(string animationName) =>
        Lengths.TryGetValue(animationName, out var length) ? length : -1f;

    public override void stopAllAnimations() => Calls.Add(World.Time.FrameCount + " stop");

    public int Plays(string animationName) => Calls.Count(c => c.EndsWith(" play " + animationName, StringComparison.Ordinal));
}

/// <summary>A master whose conditions "F" and "W" are flags the test sets; "Broken" reaches a missing object until rebuilt.</summary>
internal sealed class FlagMaster : AnimationStateMaster
{
    public bool F;
    public bool W;
    public int Builds;

    protected override void PopulateConditionDictionary()
    {
        Builds++;
        // The first build captures null, so asking "Broken" throws; from the second build on there
        // is an object and it returns true.
        var target = Builds > 1 ? new object() : null;
        Conditions = new Dictionary<string, Func<bool>>
        {
            ["F"] = () => F,
            ["W"] = () => W,
            ["Broken"] = () => target!.GetHashCode() != 0 || true,
        };
    }

    public void Update() => StateUpdate();
}

/// <summary>One character object with a recording handler (the master's default) and a flag master.</summary>
internal sealed class AnimationFixture : IDisposable
{
    public AnimationFixture(Action<AnimationFixture>? author = null, bool withHandler = true)
    {
        var obj = T.World.CreateObject("Character");
        T.World.Build(() =>
        {
            if (withHandler)
            {
                Handler = obj.AddComponent<RecordingHandler>();
            }

            Master = obj.AddComponent<FlagMaster>();
            // The stack is set here, before Build returns and before any frame is stepped.
            author?.Invoke(this);
        });
    }

    public TestWorld T { get; } = new();

    public RecordingHandler Handler { get; private set; } = null!;

    public FlagMaster Master { get; private set; } = null!;

    public CaptureLogSinkView Log => new(T.Capture);

    /// <summary>
    /// The clip's own length is 0; tests give a block its duration through Handler.Lengths.
    /// </summary>
    public static AnimationClipData Clip(string name) => new(name, [], 12f, loop: false, length: 0f);

    public static AnimationStateBlock Block(string clip, bool tillInterrupt = false, string interrupt = "", bool interruptValue = true) => new()
    {
        animation = Clip(clip),
        playTillInterrupt = tillInterrupt,
        interruptCondition = new ConditionNameValuePair(interrupt, interruptValue),
    };

    public static AnimationState State(string name, string condition, params AnimationStateBlock[] blocks) => new()
    {
        name = name,
        playCondition = new ConditionNameValuePair(condition),
        blockExecutionOrder = [.. blocks],
    };

    public void Stack(params AnimationState[] states) => Master.DefaultStateStack = [.. states];

    public void Dispose() => T.Dispose();
}

internal readonly struct CaptureLogSinkView(CaptureLogSink sink)
{
    public int Errors(string message) => sink.Count(LogLevel.Error, message);

    public int Warnings(string message) => sink.Count(LogLevel.Warning, message);
}
