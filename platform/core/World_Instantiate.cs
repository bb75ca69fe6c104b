using System.Numerics;

namespace FishGame.Platform;

public sealed partial class World
{
    /// <summary>
    /// Creates an instance of <paramref name="template"/> at a world position and rotation,
    /// optionally under a parent. Creation steps run once the template has been built.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        SceneObject instance = null!;
        Build(() =>
        {
            instance = CreateObject(template.Name + "(Clone)", parent);
            template.BuildInto(instance);
            instance.Transform.Position = position;
            instance.Transform.Rotation = rotation;
        });
        return instance;
    }

    /// <summary>Instantiates a registered template by name; logs and returns none when it is unknown.</summary>
    public SceneObject? Instantiate(string templateName, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        var template = Templates.Get(templateName);
        if (template == null)
        {
            Log.Error("No template named " + templateName);
            return null;
        }

        return Instantiate(template, position, rotation, parent);
    }
}
