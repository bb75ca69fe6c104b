using System.Numerics;
using FishGame.Platform.Rendering;
using Color = FishGame.Platform.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>Everything a sprite renderer's pixels depend on this frame; two equal looks draw the same pixels.</summary>
public readonly record struct SpriteLook(
    SpriteRenderer Renderer, Sprite? Sprite, uint Texture, Matrix3x2 Matrix, Vector2 Size, Color Color, bool FlipX, bool FlipY, bool Tiling, int Order)
{
    public static SpriteLook Of(SpriteRenderer renderer, uint texture) =>
        new(renderer, renderer.Sprite, texture, renderer.Transform.WorldMatrix, renderer.Size, renderer.Color, renderer.FlipX, renderer.FlipY, renderer.Tiling, renderer.SortingOrder);
}
