using System.Numerics;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Textured quads of any affine shape straight into Raylib's batch (DrawTexturePro only rotates
/// and scales along the axes, and cannot mirror or shear). Corners are given in screen pixels
/// as top-left, bottom-left, bottom-right, top-right of the unmirrored picture; a mirrored
/// quad is wound the other way so back-face culling keeps it.
/// </summary>
public static class QuadWriter
{
    public static void Write(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uv, RColor tint)
    {
        // uv: x = left u, y = top v, z = right u, w = bottom v.
        float cross = ((bottomLeft.X - topLeft.X) * (bottomRight.Y - bottomLeft.Y)) - ((bottomLeft.Y - topLeft.Y) * (bottomRight.X - bottomLeft.X));
        if (cross <= 0)
        {
            DrawCalls.Quad(texture, tint, topLeft, new(uv.X, uv.Y), bottomLeft, new(uv.X, uv.W), bottomRight, new(uv.Z, uv.W), topRight, new(uv.Z, uv.Y));
        }
        else
        {
            DrawCalls.Quad(texture, tint, topLeft, new(uv.X, uv.Y), topRight, new(uv.Z, uv.Y), bottomRight, new(uv.Z, uv.W), bottomLeft, new(uv.X, uv.W));
        }
    }
}
