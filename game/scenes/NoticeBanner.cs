/*
 * Builds the notice strip at a place the calling scene chooses and hands its Notice component the
 * image, label, sound source and refusal clip it works with.
 */
using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

/// <summary>Builds a scene's <see cref="Notice"/>: a dark strip with a cream line, hidden until something is said.</summary>
internal static class NoticeBanner
{
    public static Notice Build(World world, Transform canvas, Vector2 anchor, Vector2 position, AudioSource? source)
    {
        var back = UiKit.Image(world, "Notice", canvas, "ui/panel_dark", anchor, position, new Vector2(640, 64), new Color(1, 1, 1, 0.94f));
        var label = UiKit.Label(world, "Text", back.Transform, string.Empty, 30, UiKit.Center, Vector2.Zero, new Vector2(620, 58), TextAlignment.MiddleCenter, UiKit.Cream);
        // The component shares its object with the strip's image, and the label is a child, so
        // deactivating that object would stop all three.
        var notice = back.SceneObject.AddComponent<Notice>();
        notice.back = back;
        notice.label = label;
        notice.source = source;
        notice.refuseClip = world.Resources.Load<AudioClip>("Audio/refuse");
        return notice;
    }
}
