using System.Numerics;

namespace FishGame.Platform.Rendering;

/// <summary>
/// A polyline through <see cref="PositionCount"/> points. The backend draws segments between
/// consecutive points (<see cref="GetWorldPosition"/>), the width and colour running from the
/// start values at point 0 to the end values at the last point. Only enabled lines on active
/// objects are in the <see cref="RenderRegistry"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private int positionCount = 2;

    /// <summary>Number of points; growing keeps the existing ones, new ones start at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int wanted = Math.Max(0, value);
            if (wanted > positions.Length)
            {
                Array.Resize(ref positions, wanted);
            }

            for (int i = positionCount; i < wanted; i++)
            {
                positions[i] = Vector3.Zero;
            }

            positionCount = wanted;
        }
    }

    /// <summary>The points as set: world positions, or local to the object when <see cref="UseWorldSpace"/> is false.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Reads the start colour; sets both ends.</summary>
    public Color Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Sets point <paramref name="index"/>; an index outside the points is logged and skipped.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Error(SceneObject.Name + " LineRenderer: position index " + index + " is outside 0.." + (positionCount - 1));
            return;
        }

        positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/> as set; the origin, logged, outside the points.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Error(SceneObject.Name + " LineRenderer: position index " + index + " is outside 0.." + (positionCount - 1));
            return Vector3.Zero;
        }

        return positions[index];
    }

    /// <summary>Point <paramref name="index"/> in world units, whichever space it was set in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        if (UseWorldSpace)
        {
            return point;
        }

        var world = Transform.TransformPoint(new Vector2(point.X, point.Y));
        return new Vector3(world, point.Z + Transform.Position.Z);
    }

    private protected override void Join(RenderRegistry registry) => registry.Add(this);

    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
