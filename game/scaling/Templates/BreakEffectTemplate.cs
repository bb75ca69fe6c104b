/*
 * Hangs five flakes and a glint under the root, with FlakeBurst on the root and GlintFade on the
 * glint. ScalingTemplates registers Build and hands the resulting template to the scales as their
 * break effect.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling.Templates;

/// <summary>The flakes and a glint where a scale comes off; the scale destroys the instance after a second.</summary>
internal static class BreakEffectTemplate
{
    private const int FlakeCount = 5;
    /// <summary>
    /// Above the scales (order 2) and below the knife (20); the glint takes 16, over the flakes.
    /// </summary>
    private const int EffectOrder = 15;

    public static void Build(SceneObject root)
    {
        var world = root.World;
        root.AddComponent<FlakeBurst>();
        var flake = world.Sprites.Get(ScalingFishTemplate.ScalingAtlas + "flake");
        for (int i = 0; i < FlakeCount; i++)
        {
            var piece = world.CreateObject("Flake " + i, root.Transform);
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.Sprite = flake;
            sprite.SortingOrder = EffectOrder;
            // Sizes step from 0.7 for the first flake to 1.1 for the fifth.
            piece.Transform.LocalScale = new Vector3(0.7f + (0.1f * i), 0.7f + (0.1f * i), 1);
        }

        var glint = world.CreateObject("Glint", root.Transform);
        var glintSprite = glint.AddComponent<SpriteRenderer>();
        glintSprite.Sprite = world.Sprites.Get(ScalingFishTemplate.ScalingAtlas + "sparkle");
        glintSprite.SortingOrder = EffectOrder + 1;
        glint.AddComponent<GlintFade>();
    }
}
