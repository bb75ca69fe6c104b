using System.Numerics;
namespace FishGame.Game.Data;

/// <summary>
/// Where the scales lie on one fish kind's scaling picture (fish.json's "scaleLayout"): an ellipse
/// over the body (head, fins and tail left bare), filled with a staggered grid. Measured in pixels
/// of the swimming sprite's drawing, which the scaling picture enlarges <see cref="Enlargement"/> times.
/// </summary>
public sealed record ScaleLayout(float Enlargement, Vector2 DrawingSize, Vector2 Centre, Vector2 Radii, float Spacing)
{
    private const float PixelsPerUnit = 64f;

    // The drawings keep a margin of this many pixels round the fish.
    private const float DrawingMargin = 4f;

    /// <summary>The kind's own layout, or one over the middle of the picture for a kind without one.</summary>
    public static ScaleLayout For(FishItem fish, Vector2 pictureWorldSize)
    {
        if (fish.scaleLayout != null)
        {
            return fish.scaleLayout;
        }

        var size = pictureWorldSize * PixelsPerUnit;
        return new ScaleLayout(1f, size - new Vector2(2 * DrawingMargin), (size / 2) - new Vector2(DrawingMargin), size * new Vector2(0.3f, 0.22f), size.Y / 7);
    }

    /// <summary>Distance between neighbouring scales in world units.</summary>
    public float WorldSpacing => Spacing * Enlargement / PixelsPerUnit;

    /// <summary>Scale centres relative to the picture's centre, in world units, row by row from the top, each row tail to head.</summary>
    public List<Vector2> Positions()
    {
        var positions = new List<Vector2>();
        float rowStep = Spacing * 0.8f;
        int rows = (int)(Radii.Y / rowStep);
        for (int row = -rows; row <= rows; row++)
        {
            float y = Centre.Y + (row * rowStep);
            float stagger = (row & 1) == 0 ? 0 : Spacing / 2;
            int columns = (int)(Radii.X / Spacing) + 1;
            for (int column = -columns; column <= columns; column++)
            {
                float x = Centre.X + (column * Spacing) + stagger;
                float dx = (x - Centre.X) / Radii.X;
                float dy = (y - Centre.Y) / Radii.Y;
                if ((dx * dx) + (dy * dy) <= 1f)
                {
                    positions.Add(ToWorld(x, y));
                }
            }
        }

        return positions;
    }

    private Vector2 ToWorld(float x, float y)
    {
        float k = Enlargement / PixelsPerUnit;
        float centreX = (DrawingSize.X / 2) - DrawingMargin;
        float centreY = (DrawingSize.Y / 2) - DrawingMargin;
        return new Vector2((x - centreX) * k, -(y - centreY) * k);
    }
}
