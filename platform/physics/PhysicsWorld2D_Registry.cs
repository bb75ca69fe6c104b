/*
 * Adds colliders and bodies to the simulation, takes them out again, and keeps the links between
 * them consistent. A registered collider is bound: its shapes go onto the nearest registered body
 * at or above its object, or onto a static body of its own when there is none. Unbind takes them
 * off again, and Rebind runs both when the shape, scale or owning body changes; registering or
 * unregistering a body hands its colliders over that way. Colliders, bodies and triggers remember
 * their own list slot, so a removal moves the last entry into the gap, and list order is not
 * stable.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace FishGame.Platform.Physics;

public sealed partial class PhysicsWorld2D
{
    internal void Register(Collider2D collider)
    {
        if (collider.Record.IsRegistered || collider.IsDestroyed || collider.SceneObject.IsDestroyed)
        {
            return;
        }

        // Zero means no id was given yet. Unregister leaves the id alone, so a collider that comes
        // back keeps it; trigger pairs are keyed and ordered by it.
        if (collider.Record.Id == 0)
        {
            collider.Record.Id = nextColliderId++;
        }

        collider.Record.RegistryIndex = colliders.Count;
        colliders.Add(collider);
        Bind(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.Record.IsRegistered)
        {
            return;
        }

        // Contacts end before Unbind, because the end events read BoundBody to find the body's
        // object and Unbind clears it.
        EndContactsOf(collider);
        Unbind(collider);
        // Unbind leaves the trigger list alone, so the collider has to be taken out of it here.
        SetTriggerMembership(collider, false);
        int index = collider.Record.RegistryIndex;
        int last = colliders.Count - 1;
        // With four colliders, removing slot 1 moves the one in slot 3 to slot 1, corrects its
        // index and drops slot 3. The last entry needs no move.
        if (index != last)
        {
            colliders[index] = colliders[last];
            colliders[index].Record.RegistryIndex = index;
        }

        colliders.RemoveAt(last);
        collider.Record.RegistryIndex = -1;
    }

    internal void Register(PhysicsBody2D body)
    {
        // A non-null Body is the mark of a registered body, here and in FindBody.
        if (body.Body != null || body.IsDestroyed || body.SceneObject.IsDestroyed)
        {
            return;
        }

        ReadPose(body.Transform, out var position, out float rotation);
        var simulated = new Body
        {
            BodyType = AetherMath.ToAether(body.BodyType),
            FixedRotation = body.FreezeRotation,
            IgnoreGravity = true,

            // The continuous solver allocates on every step a fast pair is near; steps are short enough without it.
            IgnoreCCD = true,
            Tag = body,
        };
        simulation.Add(simulated);
        Place(simulated, position, rotation);
        PoseMayHaveMoved();
        if (body.BodyType != BodyType2D.Static)
        {
            simulated.LinearVelocity = AetherMath.ToAether(body.StoredVelocity);
            simulated.AngularVelocity = body.StoredAngularVelocity * Angles.Deg2Rad;
        }

        // Set before the colliders are looked at below: FindBody passes over a body whose Body is
        // null, so none of them would move here.
        body.Body = simulated;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        body.RegistryIndex = bodies.Count;
        bodies.Add(body);

        // Colliders enabled before their body was: they move from their own static bodies to this one.
        colliderScratch.Clear();
        body.SceneObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            // A collider under a nearer registered body stays there, since FindBody returns that
            // one; one bound to a body further up moves down to this one.
            if (collider.Record.IsRegistered && collider.Record.BoundBody != body && FindBody(collider) == body)
            {
                Rebind(collider);
            }
        }

        colliderScratch.Clear();
    }

    internal void Unregister(PhysicsBody2D body)
    {
        var simulated = body.Body;
        if (simulated == null)
        {
            return;
        }

        body.KeepVelocity();
        // Cleared before the loop, so that FindBody skips this body; otherwise Rebind would attach
        // the colliders to it again.
        body.Body = null;
        // Backwards, because both branches go through Unbind, which removes the collider from this
        // very list.
        for (int i = body.BoundColliders.Count - 1; i >= 0; i--)
        {
            var collider = body.BoundColliders[i];
            if (collider.IsDestroyed || collider.SceneObject.IsDestroyed || !collider.IsActiveAndEnabled)
            {
                Unregister(collider);
            }
            else
            {
                // The collider stays: it belongs to the next body up, or becomes static.
                Rebind(collider);
            }
        }

        int index = body.RegistryIndex;
        int last = bodies.Count - 1;
        if (index != last)
        {
            bodies[index] = bodies[last];
            bodies[index].RegistryIndex = index;
        }

        bodies.RemoveAt(last);
        body.RegistryIndex = -1;
        simulation.Remove(simulated);
    }

    /// <summary>Moves a body to its transform now, so queries and the next step see it there.</summary>
    internal void Teleport(PhysicsBody2D body)
    {
        if (body.Body == null)
        {
            return;
        }

        ReadPose(body.Transform, out var position, out float rotation);
        Place(body.Body, position, rotation);
        PoseMayHaveMoved();
        body.Body.Awake = true;
        // Recording the pose keeps the next sync from taking the teleport for another move.
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
    }

    private static void ReadPose(Transform transform, out Vector2 position, out float rotation)
    {
        var p = transform.Position;
        position = new Vector2(p.X, p.Y);
        rotation = transform.Rotation;
    }

    private static void Place(Body simulated, Vector2 position, float rotationDegrees)
    {
        var p = AetherMath.ToAether(position);
        simulated.SetTransformIgnoreContacts(ref p, rotationDegrees * Angles.Deg2Rad);
    }

    /// <summary>
    /// Rotates first, then moves: at position (5, 0) and 90 degrees, the point (1, 0) lands on (5,
    /// 1). Scale is left out, so it stays in whatever is expressed relative to this pose.
    /// </summary>
    private static Matrix3x2 PoseMatrix(Vector2 position, float rotationDegrees) =>
        Matrix3x2.CreateRotation(rotationDegrees * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(position);

    /// <summary>
    /// Squared lengths of the two axes plus the sign of the determinant, which tells a mirrored
    /// transform from a plain one. Scale (2, -3) gives (4, 9, -1) at any rotation, so turning alone
    /// does not change the key beyond rounding.
    /// </summary>
    private static Vector3 ScaleKey(Matrix3x2 m)
    {
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        return new Vector3((m.M11 * m.M11) + (m.M12 * m.M12), (m.M21 * m.M21) + (m.M22 * m.M22), det < 0 ? -1 : 1);
    }

    /// <summary>
    /// Takes a point from local to world space and from there into the parent's space. Without
    /// rotation or scale, a child at (12, 0) under a parent at (10, 0) gives a shift of (2, 0).
    /// </summary>
    private static Matrix3x2 RelativeTo(Matrix3x2 world, Matrix3x2 parentWorld)
    {
        Matrix3x2.Invert(parentWorld, out var inverse);
        return world * inverse;
    }

    private static PhysicsBody2D? FindBody(Collider2D collider)
    {
        for (var walk = collider.Transform; walk != null; walk = walk.Parent)
        {
            var components = walk.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody2D { Body: not null } body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }

    internal void Rebuild(Collider2D collider)
    {
        if (collider.Record.IsRegistered)
        {
            collider.Record.ShapeDirty = true;
            Rebind(collider);
        }
    }

    /// <summary>
    /// Does not end trigger contacts: pairs are keyed by id, so a running pair survives the swap of
    /// fixtures and is tested again in the next search.
    /// </summary>
    private void Rebind(Collider2D collider)
    {
        Unbind(collider);
        Bind(collider);
    }

    private void Bind(Collider2D collider)
    {
        // Shapes come and go with a bind: the layer buckets and kept boxes are read again.
        PoseMayHaveMoved();
        registryVersion++;
        var world = collider.Transform.WorldMatrix;
        var body = FindBody(collider);
        Body simulated;
        Matrix3x2 toBody;
        if (body != null)
        {
            simulated = body.Body!;
            // Shapes are placed against the simulated body's pose, which carries no scale, so the
            // scale of the transforms ends up in the shape's own corners.
            var pose = PoseMatrix(AetherMath.ToNumerics(simulated.Position), simulated.Rotation * Angles.Rad2Deg);
            toBody = RelativeTo(world, pose);
            collider.Record.BoundBody = body;
            // Kept relative to the body's transform, not its simulated pose, because that is what
            // SyncColliders compares against.
            collider.Record.SyncedRelative = RelativeTo(world, body.Transform.WorldMatrix);
            body.BoundColliders.Add(collider);
        }
        else
        {
            ReadPose(collider.Transform, out var position, out float rotation);
            simulated = new Body { BodyType = BodyType.Static, IgnoreCCD = true, Tag = collider };
            HomeOf(collider).Add(simulated);
            Place(simulated, position, rotation);
            collider.Record.OwnBody = simulated;
            collider.Record.SyncedPosition = position;
            collider.Record.SyncedRotation = rotation;
            // The collider's own position and rotation cancel out here, which leaves its scale.
            toBody = RelativeTo(world, PoseMatrix(position, rotation));
        }

        collider.Record.SyncedScale = ScaleKey(world);
        shapeScratch.Clear();
        try
        {
            collider.BuildShapes(toBody, shapeScratch);
        }
        catch (Exception ex)
        {
            // A malformed outline is an authoring fault: the collider stays without a shape.
            World.Log.Error(collider + " has a shape that cannot be built: " + ex.Message);
            // Drops pieces added before the failure, so a bad outline gives no shape instead of
            // part of one.
            shapeScratch.Clear();
        }

        for (int i = 0; i < shapeScratch.Count; i++)
        {
            var fixture = simulated.CreateFixture(shapeScratch[i]);
            // Queries report fixtures; the tag leads back to the collider.
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            if (collider.IsTrigger)
            {
                // Triggers are found by our own overlap pass; the solver never pairs them.
                fixture.CollidesWith = Category.None;
            }

            collider.Record.Fixtures.Add(fixture);
            collider.Record.HasShapes = true;
        }

        shapeScratch.Clear();
        // Cleared even after a failed build, so the sync does not retry the same outline on each
        // pass.
        collider.Record.ShapeDirty = false;
        // Catches a change of IsTrigger in either direction, and does nothing when membership
        // already fits.
        SetTriggerMembership(collider, collider.IsTrigger);
        if (IsLoose(collider))
        {
            AddLoose(collider);
        }
    }

    private void Unbind(Collider2D collider)
    {
        PoseMayHaveMoved();
        registryVersion++;
        RemoveLoose(collider);
        for (int i = 0; i < collider.Record.Fixtures.Count; i++)
        {
            var fixture = collider.Record.Fixtures[i];
            fixture.Body?.Remove(fixture);
        }

        collider.Record.Fixtures.Clear();
        collider.Record.HasShapes = false;
        collider.Record.BoundBody?.BoundColliders.Remove(collider);
        collider.Record.BoundBody = null;
        if (collider.Record.OwnBody != null)
        {
            // The body is asked for its world, so it leaves the one it was added to whatever
            // HomeOf would answer now.
            collider.Record.OwnBody.World?.Remove(collider.Record.OwnBody);
            collider.Record.OwnBody = null;
        }
    }

    private void SetTriggerMembership(Collider2D collider, bool member)
    {
        // The comparison binds tighter than the equality, so this reads member == (TriggerIndex >=
        // 0): return when the list already agrees.
        if (member == collider.Record.TriggerIndex >= 0)
        {
            return;
        }

        if (member)
        {
            collider.Record.TriggerIndex = triggers.Count;
            triggers.Add(collider);
            return;
        }

        int index = collider.Record.TriggerIndex;
        int last = triggers.Count - 1;
        if (index != last)
        {
            triggers[index] = triggers[last];
            triggers[index].Record.TriggerIndex = index;
        }

        triggers.RemoveAt(last);
        collider.Record.TriggerIndex = -1;
    }
}
