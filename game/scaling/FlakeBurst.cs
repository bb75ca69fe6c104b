using System.Numerics;
using FishGame.Common;
using FishGame.Platform.Rendering;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>The little flakes of a scale coming off: its children fly out, tumble, fall and fade.</summary>
public sealed class FlakeBurst : Component
{
    /// <summary>Colour of the flakes; the scale's own tint when it came off. Set before the first frame.</summary>
    public Color tint = Color.White;

    public float lifetime = 0.9f;

    public float speed = 3f;

    public float gravity = 9f;

    private SpriteRenderer?[] flakes = [];
    private Vector2[] velocities = [];
    private float[] spins = [];
    private float age;

    protected override void OnStart()
    {
        int count = Transform.ChildCount;
        bool fewer = World.Service<GameSettings>().ReduceMotion;
        flakes = new SpriteRenderer[count];
        velocities = new Vector2[count];
        spins = new float[count];
        for (int i = 0; i < count; i++)
        {
            // The glint keeps its place and fades on its own.
            var child = Transform.GetChild(i).SceneObject;
            if (child.GetComponent<GlintFade>() != null)
            {
                continue;
            }

            // Reduced motion: half the flakes fly.
            if (fewer && i % 2 == 1)
            {
                child.SetActive(false);
                continue;
            }

            flakes[i] = child.GetComponent<SpriteRenderer>()!;
            float angle = Random.Range(0.2f, MathF.PI - 0.2f);
            float push = speed * Random.Range(0.6f, 1.2f);
            velocities[i] = new Vector2(MathF.Cos(angle) * push, MathF.Sin(angle) * push);
            spins[i] = Random.Range(-540f, 540f);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        age += dt;
        float fade = Math.Clamp(1f - (age / lifetime), 0f, 1f);
        for (int i = 0; i < flakes.Length; i++)
        {
            var flake = flakes[i];
            if (flake == null)
            {
                continue;
            }

            velocities[i].Y -= gravity * dt;
            var local = flake.Transform.LocalPosition;
            flake.Transform.LocalPosition = local + new Vector3(velocities[i] * dt, 0);
            flake.Transform.LocalRotation += spins[i] * dt;
            flake.Color = tint with { A = tint.A * fade };
        }
    }
}
