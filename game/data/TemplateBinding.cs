using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>A template field of a loaded asset, filled from the registry by name once templates exist.</summary>
internal readonly record struct TemplateBinding(string Where, string Field, string TemplateName, Action<Template> Assign);
