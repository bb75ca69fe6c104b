/*
 * Builds the smallest scene in which the camera rig works: a tagged main camera carrying the
 * blender, and a separate object carrying the virtual camera. Tests create targets, aim with Point
 * and then call Step; nothing moves until a step runs. All objects live in one TestWorld, which
 * the scene owns and disposes.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;

namespace FishGame.Tests.CameraRig;

/// <summary>A main camera with a blender, a virtual camera and targets to follow.</summary>
public sealed class RigScene : IDisposable
{
    public RigScene()
    {
        // World can be used here because the initializer of Test runs before the constructor body.
        var main = World.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = new Vector3(0, 0, -10);
        Camera = main.AddComponent<Camera>();
        Blender = main.AddComponent<CameraBlender>();
        var rig = World.CreateObject("Rig");
        Virtual = rig.AddComponent<VirtualCamera>();
    }

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public Camera Camera { get; }

    public CameraBlender Blender { get; }

    public VirtualCamera Virtual { get; }

    public Vector2 View => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    public Transform Target(string name, float x, float y)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        return obj.Transform;
    }

    /// <summary>Points the virtual camera at <paramref name="target"/> the way the camera manager does.</summary>
    public void Point(Transform target, BlendStyle style, float time)
    {
        Virtual.Follow = target;
        Blender.DefaultBlend = new CameraBlend(style, time);
    }

    /// <summary>
    /// The confiner goes on the virtual camera's object, while the box sits on an object of its own
    /// centred at the given point. Each call adds another confiner, so it is meant to be called
    /// once per scene.
    /// </summary>
    public CameraConfiner2D Confine(Vector2 centre, Vector2 size)
    {
        var bounds = World.CreateObject("Bounds");
        bounds.Transform.Position = new Vector3(centre, 0);
        var box = bounds.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var confiner = Virtual.SceneObject.AddComponent<CameraConfiner2D>();
        confiner.BoundingShape = box;
        return confiner;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    public void Dispose() => Test.Dispose();
}
