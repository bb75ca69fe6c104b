using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

/// <summary>Puts an entry of the texts file on a scene's label or button, kept in the shown language.</summary>
internal static class ShownText
{
    public static TextLabel On(TextLabel label, string key, params object?[] arguments)
    {
        TranslatedText.Attach(label, GameDataLoader.Texts(label.World), key, arguments);
        return label;
    }

    /// <summary>The caption of a button made with a caption (its "Text" child).</summary>
    public static Button On(Button button, string key, params object?[] arguments)
    {
        var caption = button.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>()
            ?? throw new InvalidOperationException("button '" + button.SceneObject.Name + "' has no caption");
        On(caption, key, arguments);
        return button;
    }

    /// <summary>The key's text now, for a caption the scene builds once.</summary>
    public static string Get(World world, string key) => GameDataLoader.Texts(world).Get(key);
}
