using System.Numerics;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Sprite renderers as quads: the sprite's pivot on the object's origin, through the object's
/// world matrix (rotation, scale, mirroring), flipped about the quad's centre, stretched to
/// the draw size or tiled at the natural size from the bottom-left corner. Nothing off the
/// virtual screen is issued: a quad wholly outside is skipped, and an unrotated one is cut to
/// the screen with its texture coordinates (the backdrop's strips span several screens).
/// </summary>
public sealed class SpriteDrawer(AtlasTextures textures)
{
    /// <summary>Quads sent to the batch and skipped so far, and the screens of area sent (1 = the whole virtual screen).</summary>
    public long IssuedQuads { get; private set; }

    public long CulledQuads { get; private set; }

    public double IssuedScreens { get; private set; }

    public void Draw(SpriteRenderer renderer, in ViewTransform view)
    {
        var sprite = renderer.Sprite;
        var color = renderer.Color;
        if (sprite == null || color.A <= 0)
        {
            return;
        }

        var texture = textures.Of(sprite.Atlas);
        if (texture.Id == 0)
        {
            return;
        }

        var size = renderer.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var matrix = renderer.Transform.WorldMatrix;
        float left = -sprite.Pivot.X * size.X;
        float bottom = -sprite.Pivot.Y * size.Y;
        float u0 = sprite.X / (float)texture.Width;
        float v0 = sprite.Y / (float)texture.Height;
        float u1 = (sprite.X + sprite.Width) / (float)texture.Width;
        float v1 = (sprite.Y + sprite.Height) / (float)texture.Height;
        var tint = Colors.ToRaylib(color);

        if (!renderer.Tiling)
        {
            var uv = Flip(new Vector4(u0, v0, u1, v1), renderer.FlipX, renderer.FlipY);
            Quad(texture.Id, matrix, view, left, bottom, left + size.X, bottom + size.Y, uv, tint);
            return;
        }

        // Whole tiles at the natural size, the last row and column cut short.
        var natural = sprite.WorldSize;
        if (natural.X <= 0 || natural.Y <= 0)
        {
            return;
        }

        int columns = Math.Min((int)MathF.Ceiling(size.X / natural.X), 256);
        int rows = Math.Min((int)MathF.Ceiling(size.Y / natural.Y), 256);
        for (int row = 0; row < rows; row++)
        {
            float y0 = bottom + (row * natural.Y);
            float y1 = MathF.Min(y0 + natural.Y, bottom + size.Y);
            float cutV = (y1 - y0) / natural.Y;
            for (int column = 0; column < columns; column++)
            {
                float x0 = left + (column * natural.X);
                float x1 = MathF.Min(x0 + natural.X, left + size.X);
                float cutU = (x1 - x0) / natural.X;
                // A cut tile keeps its left and bottom part of the region.
                var uv = new Vector4(u0, v1 - ((v1 - v0) * cutV), u0 + ((u1 - u0) * cutU), v1);
                Quad(texture.Id, matrix, view, x0, y0, x1, y1, Flip(uv, renderer.FlipX, renderer.FlipY), tint);
            }
        }
    }

    /// <summary>
    /// The screen box (virtual pixels) of what <see cref="Draw"/> would fill for this renderer;
    /// false when it would draw nothing. <paramref name="axisAligned"/> when the quads keep their
    /// edges on the axes and fill the whole box (no turn, tiles all drawn).
    /// </summary>
    public bool Bounds(SpriteRenderer renderer, in ViewTransform view, out float left, out float top, out float right, out float bottom, out bool axisAligned)
    {
        left = top = right = bottom = 0;
        axisAligned = false;
        var sprite = renderer.Sprite;
        var size = renderer.Size;
        if (sprite == null || renderer.Color.A <= 0 || textures.Of(sprite.Atlas).Id == 0 || size.X <= 0 || size.Y <= 0)
        {
            return false;
        }

        var matrix = renderer.Transform.WorldMatrix;
        float x0 = -sprite.Pivot.X * size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        var a = view.WorldToScreen(Vector2.Transform(new Vector2(x0, y0), matrix));
        var b = view.WorldToScreen(Vector2.Transform(new Vector2(x0 + size.X, y0), matrix));
        var c = view.WorldToScreen(Vector2.Transform(new Vector2(x0, y0 + size.Y), matrix));
        var d = view.WorldToScreen(Vector2.Transform(new Vector2(x0 + size.X, y0 + size.Y), matrix));
        left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        axisAligned = matrix.M12 == 0 && matrix.M21 == 0 && (!renderer.Tiling || AllTilesDrawn(sprite.WorldSize, size));
        return true;
    }

    // Draw stops at 256 tiles a row and a column.
    private static bool AllTilesDrawn(Vector2 natural, Vector2 size) =>
        natural.X > 0 && natural.Y > 0 && size.X / natural.X <= 256 && size.Y / natural.Y <= 256;

    private static Vector4 Flip(Vector4 uv, bool flipX, bool flipY) =>
        new(flipX ? uv.Z : uv.X, flipY ? uv.W : uv.Y, flipX ? uv.X : uv.Z, flipY ? uv.Y : uv.W);

    private void Quad(uint texture, Matrix3x2 matrix, in ViewTransform view, float x0, float y0, float x1, float y1, Vector4 uv, Raylib_cs.Color tint)
    {
        var topLeft = view.WorldToScreen(Vector2.Transform(new Vector2(x0, y1), matrix));
        var bottomLeft = view.WorldToScreen(Vector2.Transform(new Vector2(x0, y0), matrix));
        var bottomRight = view.WorldToScreen(Vector2.Transform(new Vector2(x1, y0), matrix));
        var topRight = view.WorldToScreen(Vector2.Transform(new Vector2(x1, y1), matrix));

        // Unrotated quads keep their edges on the axes and can be cut to the screen.
        if (!ScreenClip.Clip(ref topLeft, ref bottomLeft, ref bottomRight, ref topRight, ref uv, matrix.M12 == 0 && matrix.M21 == 0, view.ScreenWidth, view.ScreenHeight, out float area))
        {
            CulledQuads++;
            return;
        }

        IssuedQuads++;
        IssuedScreens += area / (view.ScreenWidth * view.ScreenHeight);
        QuadWriter.Write(texture, topLeft, bottomLeft, bottomRight, topRight, uv, tint);
    }
}
