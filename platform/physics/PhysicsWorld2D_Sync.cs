using System.Numerics;

namespace FishGame.Platform.Physics;

public sealed partial class PhysicsWorld2D
{
    private const float RelativeTolerance = 1e-5f;

    /// <summary>Moves every collider's simulated shape to where its transform is now.</summary>
    public void SyncTransforms()
    {
        SyncColliders();
        for (int i = 0; i < bodies.Count; i++)
        {
            SyncBodyPose(bodies[i]);
        }

        PoseMayHaveMoved();
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= RelativeTolerance && MathF.Abs(a.M12 - b.M12) <= RelativeTolerance
        && MathF.Abs(a.M21 - b.M21) <= RelativeTolerance && MathF.Abs(a.M22 - b.M22) <= RelativeTolerance
        && MathF.Abs(a.M31 - b.M31) <= RelativeTolerance && MathF.Abs(a.M32 - b.M32) <= RelativeTolerance;

    // Rotation leaves rounding noise in the squared axis lengths; only a real change of scale rebuilds.
    private static bool SameScale(Vector3 a, Vector3 b) =>
        a.Z == b.Z
        && MathF.Abs(a.X - b.X) <= 1e-4f * MathF.Max(1f, MathF.Abs(b.X))
        && MathF.Abs(a.Y - b.Y) <= 1e-4f * MathF.Max(1f, MathF.Abs(b.Y));

    private void SyncColliders()
    {
        // Backwards, so that dropping a destroyed collider (swap with the last) skips nothing.
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            if (i >= colliders.Count)
            {
                continue;
            }

            var collider = colliders[i];
            if (collider.IsDestroyed || collider.ObjectDestroyed)
            {
                // Destroyed this frame: it stops touching now, not when its object is removed.
                Unregister(collider);
                continue;
            }

            if (collider.Record.ShapeDirty)
            {
                Rebind(collider);
                continue;
            }

            var simulated = collider.Record.OwnBody;
            if (simulated != null)
            {
                var world = collider.Transform.WorldMatrix;
                var position = world.Translation;
                float rotation = collider.Transform.Rotation;
                if (!SameScale(ScaleKey(world), collider.Record.SyncedScale))
                {
                    Rebind(collider);
                }
                else if (position != collider.Record.SyncedPosition || rotation != collider.Record.SyncedRotation)
                {
                    FollowMove(collider, simulated, position, rotation, position - collider.Record.SyncedPosition);
                    collider.Record.SyncedPosition = position;
                    collider.Record.SyncedRotation = rotation;
                }
            }
            else if (collider.Record.BoundBody is { } body && !ReferenceEquals(body.SceneObject, collider.SceneObject))
            {
                // A child collider moved, turned or scaled relative to its body: rebuild its shape there.
                var relative = RelativeTo(collider.Transform.WorldMatrix, body.Transform.WorldMatrix);
                if (!NearlyEqual(relative, collider.Record.SyncedRelative))
                {
                    Rebind(collider);
                }
            }
        }
    }

    private void SyncBodies(float step)
    {
        var gravity = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            SyncBodyPose(body);
            var simulated = body.Body!;
            if (body.BodyType == BodyType2D.Dynamic && simulated.Awake && body.GravityScale != 0)
            {
                // Gravity is ours so that it can be scaled per body; the solver ignores its own.
                var v = simulated.LinearVelocity;
                simulated.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(
                    v.X + (gravity.X * body.GravityScale * step),
                    v.Y + (gravity.Y * body.GravityScale * step));
            }
        }
    }

    private void SyncBodyPose(PhysicsBody2D body)
    {
        var simulated = body.Body;
        if (simulated == null)
        {
            return;
        }

        ReadPose(body.Transform, out var position, out float rotation);
        if (position != body.SyncedPosition || rotation != body.SyncedRotation)
        {
            // Moved by its transform: the body follows, and wakes so that a sleeping body reacts.
            Place(simulated, position, rotation);
            if (body.BodyType != BodyType2D.Static)
            {
                simulated.Awake = true;
            }

            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
        }
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var simulated = body.Body!;
            if (body.BodyType == BodyType2D.Static || !simulated.Awake)
            {
                continue;
            }

            var transform = body.Transform;
            var p = simulated.Position;
            var current = transform.Position;
            if (p.X != body.SyncedPosition.X || p.Y != body.SyncedPosition.Y)
            {
                transform.Position = new Vector3(p.X, p.Y, current.Z);
            }

            float degrees = simulated.Rotation * Angles.Rad2Deg;
            if (!body.FreezeRotation && MathF.Abs(Angles.Delta(body.SyncedRotation, degrees)) > 1e-4f)
            {
                transform.Rotation = degrees;
            }

            // What the transform reads back, so the next step does not take it for a move.
            ReadPose(transform, out var position, out float rotation);
            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
        }
    }
}
