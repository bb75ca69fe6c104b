/*
 * Creates the scene objects and components of the demo's canvas. Label builds on Element, and each
 * builder returns the component it added, so callers can go on to its SceneObject or Transform.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Samples;

/// <summary>Small builders for the demo's canvas elements.</summary>
public static class DemoUI
{
    public static Canvas ScreenCanvas(World world, string name)
    {
        var obj = world.CreateObject(name);
        return obj.AddComponent<Canvas>();
    }

    /// <summary>An element anchored at <paramref name="anchor"/> (fractions of the parent, y down).</summary>
    public static UIRect Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = anchor;
        // With the pivot equal to the anchor, offsets run from matching corners: anchor (1, 1) and
        // position (-24, -24) put the bottom-right corner 24 units inside the parent's.
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }

    public static TextLabel Label(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = Element(world, name, parent, anchor, position, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
