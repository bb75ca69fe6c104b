using System.Numerics;

namespace FishGame.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object. After each frame's late steps, while enabled and
/// <see cref="Emitting"/>, the object's world position is recorded when it has moved at least
/// <see cref="MinVertexDistance"/> from the last point; points older than <see cref="Time"/>
/// seconds of game time are dropped. The backend draws the points oldest first, then a last
/// segment to <see cref="Head"/> when <see cref="HasHead"/>; width and colour run from the
/// start values at the head (age 0) to the end values at age <see cref="Time"/>
/// (<see cref="WidthAt"/>, <see cref="ColorAt"/>). A disabled trail records nothing and is not drawn.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] positions = new Vector3[64];
    private double[] times = new double[64];
    private int first;
    private int count;
    private double lastSample;

    /// <summary>Lifetime of a point, seconds of game time. Hides the component's clock, which a trail reads through its registry.</summary>
    public new float Time { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>While false no points are added; the recorded ones go on ageing.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Smallest move, world units, that records a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Draw order among the world's renderers, as for sprites.</summary>
    public int SortingOrder { get; set; }

    public int PointCount => count;

    /// <summary>The object's position at the last recording, the trail's newest end.</summary>
    public Vector3 Head { get; private set; }

    /// <summary>True when the trail is still attached to the object: emitting and recorded at least once.</summary>
    public bool HasHead => Emitting && count > 0;

    /// <summary>Point <paramref name="index"/>, 0 the oldest; its age counts to the last recording.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        int slot = (first + index) % positions.Length;
        return new TrailPoint(positions[slot], (float)(lastSample - times[slot]));
    }

    public float WidthAt(float age) => StartWidth + ((EndWidth - StartWidth) * Fraction(age));

    public Color ColorAt(float age)
    {
        float t = Fraction(age);
        return new Color(
            StartColor.R + ((EndColor.R - StartColor.R) * t),
            StartColor.G + ((EndColor.G - StartColor.G) * t),
            StartColor.B + ((EndColor.B - StartColor.B) * t),
            StartColor.A + ((EndColor.A - StartColor.A) * t));
    }

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    internal void Sample(double now)
    {
        lastSample = now;
        while (count > 0 && now - times[first] > Time)
        {
            first = (first + 1) % positions.Length;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        Head = position;
        if (count > 0)
        {
            var newest = positions[(first + count - 1) % positions.Length];
            if (Vector3.DistanceSquared(newest, position) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (count == positions.Length)
        {
            Grow();
        }

        int slot = (first + count) % positions.Length;
        positions[slot] = position;
        times[slot] = now;
        count++;
    }

    private protected override void Join(RenderRegistry registry) => registry.Add(this);

    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);

    private float Fraction(float age) => Time > 0 ? Math.Clamp(age / Time, 0, 1) : 1;

    private void Grow()
    {
        var grownPositions = new Vector3[positions.Length * 2];
        var grownTimes = new double[positions.Length * 2];
        for (int i = 0; i < count; i++)
        {
            int slot = (first + i) % positions.Length;
            grownPositions[i] = positions[slot];
            grownTimes[i] = times[slot];
        }

        positions = grownPositions;
        times = grownTimes;
        first = 0;
    }
}
