using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Scaling.Templates;

/// <summary>
/// Where the scales lie on one fish kind's scaling picture: an ellipse over the body (head, fins
/// and tail left bare), filled with a staggered grid. Measured in pixels of the swimming sprite's
/// drawing, which the scaling picture enlarges <see cref="Enlargement"/> times.
/// </summary>
internal sealed record ScaleLayout(float Enlargement, Vector2 DrawingSize, Vector2 Centre, Vector2 Radii, float Spacing, Color Tint)
{
    private const float PixelsPerUnit = 64f;

    // The drawings keep a margin of this many pixels round the fish.
    private const float DrawingMargin = 4f;

    private static readonly Dictionary<string, ScaleLayout> ByFish = new(StringComparer.Ordinal)
    {
        ["Sardine"] = new(8f, new Vector2(72, 40), new Vector2(30, 16), new Vector2(18, 7f), 3.6f, new Color(0.64f, 0.8f, 0.95f, 0.95f)),
        ["Clownfish"] = new(8f, new Vector2(80, 56), new Vector2(40, 24), new Vector2(22, 12.5f), 4f, new Color(1f, 0.62f, 0.28f, 0.92f)),
        ["Pufferfish"] = new(7f, new Vector2(80, 80), new Vector2(34, 38), new Vector2(19, 19), 4.2f, new Color(1f, 0.86f, 0.38f, 0.95f)),
        ["Tuna"] = new(8f, new Vector2(112, 64), new Vector2(52, 28), new Vector2(31, 13.5f), 4f, new Color(0.42f, 0.57f, 0.9f, 0.95f)),
        ["Anglerfish"] = new(9f, new Vector2(96, 80), new Vector2(38, 41), new Vector2(25, 17), 3.7f, new Color(0.58f, 0.48f, 0.76f, 0.95f)),
    };

    /// <summary>The layout of a kind, or one over the middle of the picture for a kind without its own.</summary>
    public static ScaleLayout For(string fishName, Vector2 pictureWorldSize)
    {
        if (ByFish.TryGetValue(fishName, out var layout))
        {
            return layout;
        }

        var size = pictureWorldSize * PixelsPerUnit;
        return new ScaleLayout(1f, size - new Vector2(2 * DrawingMargin), (size / 2) - new Vector2(DrawingMargin), size * new Vector2(0.3f, 0.22f), size.Y / 7, new Color(0.85f, 0.88f, 0.92f, 0.92f));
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
