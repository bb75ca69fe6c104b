/*
 * Drives the object's scale and its sprite's alpha from its age; past the duration it stays at
 * full size, fully transparent.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>A glint that swells and fades in a fraction of a second.</summary>
public sealed class GlintFade : Component
{
    public float duration = 0.35f;

    private SpriteRenderer? sprite;
    private float age;

    protected override void OnStart() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        float t = Math.Clamp(age / duration, 0f, 1f);
        // Runs from 0.6 to 2.0: halfway, t = 0.5 gives 1.3, with alpha 0.5.
        float size = 0.6f + (1.4f * t);
        Transform.LocalScale = new Vector3(size, size, 1);
        if (sprite != null)
        {
            sprite.Color = new Color(1, 1, 1, 1 - t);
        }
    }
}
