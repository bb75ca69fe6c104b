/*
 * Maps template names to templates by ordinal match, so a lookup in different letter case finds
 * nothing and yields null.
 */
namespace FishGame.Platform;

/// <summary>Templates by name, registered once at start-up by the game's content.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Register(string name, Action<SceneObject> build)
    {
        var template = new Template(name, build);
        // A name registered again replaces the earlier template without an error.
        templates[name] = template;
        return template;
    }

    public Template? Get(string name) => templates.TryGetValue(name, out var template) ? template : null;

    public bool Contains(string name) => templates.ContainsKey(name);

    public IEnumerable<string> Names => templates.Keys;
}
