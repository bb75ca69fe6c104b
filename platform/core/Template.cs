namespace FishGame.Platform;

/// <summary>
/// An authored object template: a named factory that fills in a fresh root object.
/// An instance of template "ConfirmUI" is named "ConfirmUI(Clone)".
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Adds the template's components and children to <paramref name="root"/>.</summary>
    public Action<SceneObject> BuildInto { get; } = build;

    public override string ToString() => Name;
}
