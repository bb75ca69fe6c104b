using System.Numerics;

namespace FishGame.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, and its place among
/// its siblings. The game is 2D: rotation is an angle about the view axis (z, degrees,
/// counter-clockwise); Euler angles x or y of 180 mirror the object (a y of 180 faces it
/// the other way), which is how characters turn round.
/// </summary>
public sealed partial class Transform
{
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    private bool dirty = true;

    // Scale and turn change far less often than position: their trigonometry is kept until they do.
    private bool linearDirty = true;
    private Matrix3x2 localLinear = Matrix3x2.Identity;
    private bool localMirrored;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private float worldAngle;
    private bool worldMirrored;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent => parent;

    public int ChildCount => childCount;

    public Transform GetChild(int index) => (uint)index < (uint)childCount ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees relative to the parent; z is the 2D rotation.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            if (value != localEuler)
            {
                linearDirty = true;
            }

            localEuler = value;

            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                linearDirty = true;
            }

            localScale = value;

            MarkDirty();
        }
    }

    /// <summary>Rotation about the view axis relative to the parent, degrees.</summary>
    public float LocalRotation
    {
        get => localEuler.Z;
        set => LocalEulerAngles = new Vector3(localEuler.X, localEuler.Y, value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(worldMatrix.Translation, worldZ);
        }

        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            parent.Refresh();
            Matrix3x2.Invert(parent.worldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - parent.worldZ);
        }
    }

    /// <summary>World rotation about the view axis, degrees in [0, 360).</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return Angles.Normalize360(worldAngle);
        }

        set
        {
            if (parent == null)
            {
                LocalRotation = value;
                return;
            }

            parent.Refresh();
            float relative = value - parent.worldAngle;
            LocalRotation = parent.worldMirrored ? -relative : relative;
        }
    }

    /// <summary>World Euler angles: the parent chain's mirroring is folded into y.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            return new Vector3(localEuler.X, worldMirrored ? 180 : 0, Angles.Normalize360(worldAngle));
        }

        set
        {
            if (parent == null)
            {
                LocalEulerAngles = value;
                return;
            }

            LocalEulerAngles = new Vector3(value.X, value.Y, localEuler.Z);
            Rotation = value.Z;
        }
    }

    /// <summary>True when an odd number of mirrors lies on the chain to the root.</summary>
    public bool IsMirrored
    {
        get
        {
            Refresh();
            return worldMirrored;
        }
    }

    /// <summary>The world direction of the local y axis, unit length.</summary>
    public Vector2 Up
    {
        get
        {
            Refresh();
            return SafeNormalize(new Vector2(worldMatrix.M21, worldMatrix.M22));
        }
    }

    /// <summary>The world direction of the local x axis, unit length.</summary>
    public Vector2 Right
    {
        get
        {
            Refresh();
            return SafeNormalize(new Vector2(worldMatrix.M11, worldMatrix.M12));
        }
    }

    /// <summary>World scale magnitudes along the local axes (mirroring not included).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return new Vector2(
                new Vector2(worldMatrix.M11, worldMatrix.M12).Length(),
                new Vector2(worldMatrix.M21, worldMatrix.M22).Length());
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public void Rotate(float degrees) => LocalRotation = localEuler.Z + degrees;

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, worldMatrix);
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector2.Zero;
    }

    private static bool IsHalfTurn(float degrees) => MathF.Abs(Angles.Normalize180(degrees)) > 90f;

    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        for (int i = 0; i < childCount; i++)
        {
            children[i].MarkDirty();
        }
    }

    // Every read of a pose comes through here, most of them clean: the test is inlined, the work is not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (dirty)
        {
            Recompute();
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Recompute()
    {
        if (linearDirty)
        {
            bool mirrorX = IsHalfTurn(localEuler.Y);
            bool mirrorY = IsHalfTurn(localEuler.X);
            localLinear = Matrix3x2.CreateScale(localScale.X * (mirrorX ? -1 : 1), localScale.Y * (mirrorY ? -1 : 1))
                * Matrix3x2.CreateRotation(localEuler.Z * Angles.Deg2Rad);
            localMirrored = mirrorX ^ mirrorY;
            linearDirty = false;
        }

        var local = localLinear * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (parent == null)
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
            worldAngle = localEuler.Z;
            worldMirrored = localMirrored;
        }
        else
        {
            parent.Refresh();
            worldMatrix = local * parent.worldMatrix;
            worldZ = parent.worldZ + localPosition.Z;
            worldAngle = parent.worldAngle + (parent.worldMirrored ? -localEuler.Z : localEuler.Z);
            worldMirrored = parent.worldMirrored ^ localMirrored;
        }

        dirty = false;
    }
}
