using FishGame.Common;
using FishGame.Platform.Rendering;
using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>A short bright flash on the hook each time it hits a fish.</summary>
public sealed class HitSpark : Component
{
    public float showTime = 0.18f;

    public HookAttacking? attack;

    public SpriteRenderer? spark;

    private Action onHit = null!; // made at creation, so removal finds the same delegate
    private float age = float.PositiveInfinity;

    protected override void OnCreate() => onHit = Flash;

    protected override void OnStart()
    {
        if (spark != null)
        {
            spark.Enabled = false;
        }

        attack?.Hit.Add(onHit);
    }

    protected override void OnUpdate()
    {
        if (spark == null || !spark.Enabled)
        {
            return;
        }

        age += Time.DeltaTime;
        float t = age / showTime;
        if (t >= 1)
        {
            spark.Enabled = false;
            return;
        }

        // Reduced motion: the flash fades where it is instead of swelling.
        float size = World.Service<GameSettings>().ReduceMotion ? 1f : 0.9f + (1.2f * t);
        spark.Transform.LocalScale = new System.Numerics.Vector3(size, size, 1);
        var color = spark.Color;
        spark.Color = color with { A = 1 - t };
    }

    protected override void OnDestroyed() => attack?.Hit.Remove(onHit);

    private void Flash()
    {
        if (spark != null)
        {
            spark.Enabled = true;
            age = 0;
        }
    }
}
