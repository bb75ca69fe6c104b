using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>
/// One scale on a fish in the scaling scene: the knife wears it down and it comes off, adding the
/// fish's scale value to the scene's total; a knife faster than its limit may break it instead,
/// and a broken scale stays on the fish, red, worth nothing.
/// </summary>
public sealed class ScaleHealth : Component
{
    public const string KnifeTag = "Knife";

    public static readonly Color BrokenColor = new(1, 0, 0, 1);

    public int durability;

    public bool isBroken;

    public ScalingSceneManager? sceneManager;

    public SpriteRenderer? spriteRenderer;

    /// <summary>Covers the fish's one-second slide into view: contacts before this are ignored.</summary>
    public float enableColliderAfter { get; } = 1.2f;

    public float startTime;

    public float breakScaleChance { get; } = 0.4f;

    /// <summary>Shown where the scale comes off, for one second. Authored.</summary>
    public Template? breakEffectPrefab;

    /// <summary>Seconds the break effect stays before it is destroyed.</summary>
    public const float BreakEffectLifetime = 1f;

    public bool GetIsBroken() => isBroken;

    public void ApplyDamage(int damage)
    {
        durability -= damage;
        if (durability <= 0)
        {
            Despawn();
        }
    }

    protected override void OnStart()
    {
        startTime = (float)Time.TotalTime;
        sceneManager = World.FindFirstActive<ScalingSceneManager>();
        durability = sceneManager != null ? sceneManager.GetFishScaleDurability() : durability;
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if ((float)Time.TotalTime < startTime + enableColliderAfter)
        {
            return;
        }

        var knifeObject = other.SceneObject;
        if (knifeObject.Tag != KnifeTag)
        {
            return;
        }

        var knife = knifeObject.GetComponent<KnifeMovement>();
        if (knife == null)
        {
            return;
        }

        // Only a knife that reaches the centre or comes from the left scrapes.
        var centre = Transform.Position;
        Vector2 nearest = other.ClosestPoint(new Vector2(centre.X, centre.Y));
        if (nearest.X > centre.X)
        {
            if (!knife.MoveLeftToRight() && !isBroken)
            {
                sceneManager?.NoteBackwards();
            }

            return;
        }

        if (knife.GetMouseSpeed() > knife.knifeMaxSpeed && Random.Range(0f, 1f) <= breakScaleChance && !isBroken)
        {
            isBroken = true;
            sceneManager?.NoteBroken();
            if (spriteRenderer != null)
            {
                spriteRenderer.Color = BrokenColor;
            }
        }

        if (isBroken)
        {
            return;
        }

        durability -= knife.knifeDamage;
        if (durability < 1)
        {
            Despawn();
        }
    }

    private void Despawn()
    {
        if (sceneManager != null)
        {
            sceneManager.IncrementTotalValue();
        }
        else
        {
            Log.Warning("ScalingSceneManager is not available. Unable to increment the fish's total value.");
        }

        if (breakEffectPrefab != null)
        {
            var effect = World.Instantiate(breakEffectPrefab, Transform.Position);
            var burst = effect.GetComponent<FlakeBurst>();
            if (burst != null && spriteRenderer != null)
            {
                burst.tint = spriteRenderer.Color;
            }

            Destroy(effect, BreakEffectLifetime);
        }

        SceneObject.SetActive(false);
    }
}
