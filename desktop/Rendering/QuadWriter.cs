using System.Numerics;
using Raylib_cs;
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
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        float cross = ((bottomLeft.X - topLeft.X) * (bottomRight.Y - bottomLeft.Y)) - ((bottomLeft.Y - topLeft.Y) * (bottomRight.X - bottomLeft.X));
        if (cross <= 0)
        {
            Vertex(topLeft, uv.X, uv.Y);
            Vertex(bottomLeft, uv.X, uv.W);
            Vertex(bottomRight, uv.Z, uv.W);
            Vertex(topRight, uv.Z, uv.Y);
        }
        else
        {
            Vertex(topLeft, uv.X, uv.Y);
            Vertex(topRight, uv.Z, uv.Y);
            Vertex(bottomRight, uv.Z, uv.W);
            Vertex(bottomLeft, uv.X, uv.W);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
