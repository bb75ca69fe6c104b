/*
 * Builds UI elements in code for the scenes. Image and Label place themselves through Element and
 * then add their own component to the object it made; Button stacks on both, with an Image as its
 * background and a Label as its caption. Fill stands apart, stretching over the parent instead of
 * taking a position and size. The class keeps no state beyond its constant anchors and colours,
 * and each call creates new objects in the given world.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.UI;

/// <summary>Small factories for the scenes' UI: anchored elements, images, labels and buttons on the 1280x720 screen.</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the top to 1 at the bottom.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>
    /// The text colour Label uses when the caller gives none; Button passes Cream for its caption
    /// instead.
    /// </summary>
    public static readonly Color Ink = new(0.12f, 0.16f, 0.24f, 1);
    public static readonly Color Cream = new(1f, 0.98f, 0.92f, 1);

    /// <summary>An element whose pivot sits on the anchor point of its parent, moved by <paramref name="position"/>.</summary>
    public static UIRect Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = anchor;
        // The pivot defaults to the anchor, so a BottomRight element at position zero has its own
        // bottom right corner on the parent's.
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static UIRect Fill(World world, string name, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The anchors already span the parent from corner to corner, so the size adds nothing; a
        // non-zero value would no longer match the parent.
        rect.Size = Vector2.Zero;
        return rect;
    }

    public static Image Image(World world, string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, Vector2? pivot = null)
    {
        var rect = Element(world, name, parent, anchor, position, size, pivot);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = world.Sprites.Get(sprite);
        image.Color = color ?? Color.White;
        // Plain images do not take pointer hits, so decoration cannot block a button beneath it;
        // Button turns this back on for its background.
        image.RaycastTarget = false;
        image.SliceBySprite();
        return image;
    }

    public static TextLabel Label(World world, string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, Vector2? pivot = null)
    {
        var rect = Element(world, name, parent, anchor, position, size, pivot);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Ink;
        return label;
    }

    /// <summary>A button on a 9-sliced background with an optional caption; <paramref name="onClick"/> is wired as the scene would.</summary>
    public static Button Button(World world, string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize, Action? onClick, Vector2? pivot = null)
    {
        var background = Image(world, name, parent, sprite, anchor, position, size, Color.White, pivot);
        // Image switched this off, and the background is the graphic the button is hit through.
        background.RaycastTarget = true;
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // A null handler still gives a working button object, to which the caller can add
        // listeners later.
        if (onClick != null)
        {
            button.OnClick.AddAuthored(onClick);
        }

        if (caption.Length > 0)
        {
            // The caption is a child centred on the background with the same size, so it moves
            // with the button. An empty caption creates no child.
            Label(world, "Text", background.Transform, caption, fontSize, Center, Vector2.Zero, size, TextAlignment.MiddleCenter, Cream);
        }

        return button;
    }
}
