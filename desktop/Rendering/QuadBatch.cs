using System.Numerics;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Collects a frame's sprites and draws them sorted by sorting order, then texture, then creation,
/// so that sprites of one atlas go out together (a texture switch per sprite is very slow on
/// software renderers). The array is kept between frames.
/// </summary>
public sealed class QuadBatch
{
    private static readonly OrderComparer Order = new();
    private SpriteQuad[] quads = new SpriteQuad[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref SpriteQuad Add()
    {
        if (Count == quads.Length)
        {
            Array.Resize(ref quads, quads.Length * 2);
        }

        return ref quads[Count++];
    }

    public void Draw()
    {
        Array.Sort(quads, 0, Count, Order);
        for (int i = 0; i < Count; i++)
        {
            ref var q = ref quads[i];
            Raylib.DrawTexturePro(q.Texture, q.Source, q.Target, q.Origin, q.Rotation, q.Tint);
        }
    }

    /// <summary>Sorting order first; within one order, one texture's sprites in creation order.</summary>
    private sealed class OrderComparer : IComparer<SpriteQuad>
    {
        public int Compare(SpriteQuad a, SpriteQuad b)
        {
            if (a.SortingOrder != b.SortingOrder)
            {
                return a.SortingOrder.CompareTo(b.SortingOrder);
            }

            if (a.TextureId != b.TextureId)
            {
                return a.TextureId.CompareTo(b.TextureId);
            }

            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <summary>Adds a quad of <paramref name="size"/> pixels whose pivot sits at <paramref name="at"/>.</summary>
    public void Add(Texture2D texture, Rectangle source, Vector2 at, Vector2 size, Vector2 pivotFromTopLeft, float rotation, Color tint, int sortingOrder, long sequence)
    {
        ref var q = ref Add();
        q.Texture = texture;
        q.TextureId = texture.Id;
        q.Source = source;
        q.Target = new Rectangle(at.X, at.Y, size.X, size.Y);
        q.Origin = new Vector2(pivotFromTopLeft.X * size.X, pivotFromTopLeft.Y * size.Y);
        q.Rotation = rotation;
        q.Tint = tint;
        q.SortingOrder = sortingOrder;
        q.Sequence = sequence;
    }
}
