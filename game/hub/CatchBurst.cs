/*
 * Flings a fixed set of sprites outward from a point and fades them. The constructor hides them
 * and fixes each one's direction, Start only rewinds the clock, and Step, called every frame by
 * CatchFeedback, does the moving. A Start during a running burst restarts it at the new centre.
 */
using System.Numerics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Hub;

/// <summary>Sparkles and bubbles flung out where the hook caught a fish; the pieces are made by the scene and reused.</summary>
internal sealed class CatchBurst
{
    private readonly List<SpriteRenderer> pieces;
    private readonly Vector2[] directions;
    private readonly float time;
    /// <summary>
    /// Infinity counts as finished, so Step leaves the pieces hidden until the first Start.
    /// </summary>
    private float age = float.PositiveInfinity;

    public CatchBurst(List<SpriteRenderer> pieces, float time)
    {
        this.pieces = pieces;
        this.time = time;
        // Sized once, so the shared list must not grow afterwards: Step indexes both by the list's
        // count.
        directions = new Vector2[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].Enabled = false;
            float angle = (i * 2.399963f) + 0.3f; // golden-angle spread
            // Cycles 1.6, 2.1, 2.6: units travelled over the whole burst, since t runs 0 to 1.
            float speed = 1.6f + (0.5f * (i % 3));
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        }
    }

    /// <summary>Where the last burst broke (world units).</summary>
    public Vector2 Centre { get; private set; }

    public void Start(Vector2 centre)
    {
        Centre = centre;
        age = 0;
    }

    public void Step(float dt)
    {
        if (age > time)
        {
            return;
        }

        age += dt;
        // The step that passes the end hides the pieces; later ones return early.
        bool done = age > time;
        float t = Math.Min(1, age / time);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.Enabled = !done;
            if (done)
            {
                continue;
            }

            var at = Centre + (directions[i] * t) + new Vector2(0, 0.6f * t * (i % 2));
            piece.Transform.Position = new Vector3(at, 0);
            var color = piece.Color;
            // Fades late: alpha is still 0.75 at half time.
            piece.Color = color with { A = 1 - (t * t) };
        }
    }
}
