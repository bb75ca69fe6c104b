using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>
/// One scale on a fish in the scaling scene: the knife wears it down and it comes off, adding the
/// fish's scale value to the scene's total; a knife faster than its limit may break it instead,
/// and a broken scale stays on the fish, red and cracked (a shape, for players who cannot tell the
/// red apart), worth nothing.
/// </summary>
public sealed class ScaleHealth : Component
{
    public const string KnifeTag = "Knife";

    public static readonly Color BrokenColor = new(1, 0, 0, 1);

    /// <summary>The name of the crack drawn over a broken scale.</summary>
    public const string CrackName = "Crack";

    private static readonly Color CrackColor = new(0.12f, 0.03f, 0.03f, 1);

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
                AddCrack(spriteRenderer);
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

    /// <summary>A dark zigzag of three strokes across the scale, drawn just over it.</summary>
    private void AddCrack(SpriteRenderer scale)
    {
        var crack = World.CreateObject(CrackName, Transform);
        float size = Math.Min(scale.Size.X, scale.Size.Y);
        var white = World.Sprites.Get("world/white");
        for (int i = 0; i < 3; i++)
        {
            var stroke = World.CreateObject("Stroke", crack.Transform);
            stroke.Transform.LocalPosition = new Vector3((i - 1) * size * 0.22f, (i % 2 == 0 ? -0.06f : 0.06f) * size, 0);
            stroke.Transform.LocalRotation = i % 2 == 0 ? 60 : -60;
            var line = stroke.AddComponent<SpriteRenderer>();
            line.Sprite = white;
            line.DrawSize = new Vector2(size * 0.09f, size * 0.34f);
            line.Color = CrackColor;
            line.SortingOrder = scale.SortingOrder + 1;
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
