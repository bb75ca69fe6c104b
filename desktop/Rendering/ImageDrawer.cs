using System.Numerics;
using FishGame.Platform.UI;
using Raylib_cs;
using Image = FishGame.Platform.UI.Image;

namespace FishGame.Desktop.Rendering;

/// <summary>UI images: a sprite stretched, fitted or 9-sliced into the element, or a plain coloured rectangle.</summary>
public sealed class ImageDrawer(AtlasTextures textures)
{
    public void Draw(Image image, Rect2D rect, float scale)
    {
        var color = image.DisplayColor;
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var tint = Colors.ToRaylib(color);
        var sprite = image.DisplaySprite;
        if (sprite == null)
        {
            DrawCalls.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), tint);
            return;
        }

        var texture = textures.Of(sprite.Atlas);
        if (texture.Id == 0)
        {
            return;
        }

        var source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        var border = image.Border;
        if (image.Sliced && border != Vector4.Zero)
        {
            // Borders keep their pixel size (times the canvas scale); the middle stretches.
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)border.X,
                Top = (int)border.Y,
                Right = (int)border.Z,
                Bottom = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            if (scale == 1f)
            {
                DrawCalls.DrawTextureNPatch(texture, patch, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0, tint);
                return;
            }

            // NPatch has no scale of its own: draw at canvas size and let a transform do the rest.
            DrawCalls.PushMatrix();
            DrawCalls.Translatef(rect.X, rect.Y, 0);
            DrawCalls.Scalef(scale, scale, 1);
            DrawCalls.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, rect.Width / scale, rect.Height / scale), Vector2.Zero, 0, tint);
            DrawCalls.PopMatrix();
            return;
        }

        var fitted = image.FitRect(rect, sprite.Width, sprite.Height);
        DrawCalls.DrawTexturePro(texture, source, new Rectangle(fitted.X, fitted.Y, fitted.Width, fitted.Height), Vector2.Zero, 0, tint);
    }
}
