using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// The steering tip fades once the player knows it: it stays shown (the launcher shows it every
/// frame of a cast) but after <see cref="fullCasts"/> casts it fades out within each later one.
/// A cast is counted each time the tip shows again after a frame hidden; the count is kept by
/// the world, so it survives the hub's reloads.
/// </summary>
public sealed class FadingTip : Component
{
    public int fullCasts = 2;

    /// <summary>Seconds into a later cast before the fade begins, and how long it takes.</summary>
    public float holdTime = 1.5f;

    public float fadeTime = 1f;

    private readonly List<UIGraphic> graphics = new(4);
    private readonly List<float> baseAlpha = new(4);
    private float shownFor;
    private int lastFrame = -2;
    private Memory memory = null!; // found at creation

    public int Casts => memory.Casts;

    /// <summary>0..1: how strongly the tip shows now.</summary>
    public float Strength { get; private set; } = 1;

    protected override void OnCreate()
    {
        memory = World.GetService<Memory>() ?? new Memory();
        World.SetService(memory);
        SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        for (int i = 0; i < graphics.Count; i++)
        {
            baseAlpha.Add(graphics[i].Color.A);
        }
    }

    protected override void OnUpdate()
    {
        int frame = Time.FrameCount;
        if (frame != lastFrame + 1)
        {
            memory.Casts++;
            shownFor = 0;
            Apply(1);
        }

        lastFrame = frame;
        if (Casts <= fullCasts)
        {
            return;
        }

        shownFor += Time.DeltaTime;
        float t = (shownFor - holdTime) / fadeTime;
        Apply(1 - Math.Clamp(t, 0, 1));
    }

    private void Apply(float strength)
    {
        if (strength == Strength)
        {
            return;
        }

        Strength = strength;
        for (int i = 0; i < graphics.Count; i++)
        {
            var color = graphics[i].Color;
            graphics[i].Color = color with { A = baseAlpha[i] * strength };
        }
    }

    /// <summary>Casts the tip has been shown for in this run.</summary>
    public sealed class Memory
    {
        public int Casts { get; set; }
    }
}
