using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Hub;

/// <summary>Carries the caught fish's picture up in an arc from where it was caught to the boat, shrinking into the hold.</summary>
internal sealed class CatchFlyer(SpriteRenderer? flyer, float flightTime)
{
    private Vector2 from;
    private float age = float.PositiveInfinity;

    public void Begin()
    {
        if (flyer != null)
        {
            flyer.Enabled = false;
        }
    }

    public void Launch(Sprite? picture, Vector2 start)
    {
        if (flyer == null || picture == null)
        {
            return;
        }

        flyer.Sprite = picture;
        flyer.Enabled = true;
        from = start;
        age = 0;
    }

    /// <summary>Moves the picture towards <paramref name="target"/>; without one it is put away.</summary>
    public void Step(float dt, Transform? target)
    {
        if (flyer == null || !flyer.Enabled)
        {
            return;
        }

        age += dt;
        float t = age / flightTime;
        if (t >= 1 || target == null)
        {
            flyer.Enabled = false;
            return;
        }

        var end = target.Position;
        var at = Vector2.Lerp(from, new Vector2(end.X, end.Y), t * t);
        at.X += 1.5f * MathF.Sin(t * MathF.PI);
        flyer.Transform.Position = new Vector3(at, 0);
        float size = 1.2f - (0.7f * t);
        flyer.Transform.LocalScale = new Vector3(size, size, 1);
        flyer.Transform.Rotation = 360f * t;
    }
}
