using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>Gives each scale a slightly different tint of its authored colour, so a fish does not look tiled.</summary>
public sealed class RandomScaleColor : Component
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Largest change of each colour channel. Authored.</summary>
    public float colorVariationRange = 0.1f;

    protected override void OnStart()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null)
        {
            Log.Error("No SpriteRenderer found on this GameObject!");
            return;
        }

        var color = spriteRenderer.Color;
        float red = Random.Range(-colorVariationRange, colorVariationRange);
        float green = Random.Range(-colorVariationRange, colorVariationRange);
        float blue = Random.Range(-colorVariationRange, colorVariationRange);
        spriteRenderer.Color = new Color(
            Math.Clamp(color.R + red, 0f, 1f),
            Math.Clamp(color.G + green, 0f, 1f),
            Math.Clamp(color.B + blue, 0f, 1f),
            color.A);
    }
}
