using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// The text size setting for the labels below its object (the HUD, a dialog): each is drawn the
/// step's size larger, but never larger than its box holds. Sizes are worked out again only when
/// the step or the language changes.
/// </summary>
public sealed class TextScaling : Component
{
    private readonly List<TextLabel> labels = [];
    private readonly List<float> baseSizes = [];
    private GameSettings settings = null!; // found at creation
    private int shownStep = -1;
    private int shownTexts = -1;

    protected override void OnCreate() => settings = World.Service<GameSettings>();

    protected override void OnStart()
    {
        Collect(Transform);
        Apply();
    }

    protected override void OnUpdate()
    {
        int texts = TextLibrary.Of(World)?.Version ?? 0;
        if (settings.TextSize != shownStep || texts != shownTexts)
        {
            Apply();
        }
    }

    private void Collect(Transform at)
    {
        if (at.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            labels.Add(label);
            baseSizes.Add(label.FontSize);
        }

        for (int i = 0; i < at.ChildCount; i++)
        {
            Collect(at.GetChild(i));
        }
    }

    private void Apply()
    {
        shownStep = settings.TextSize;
        shownTexts = TextLibrary.Of(World)?.Version ?? 0;
        float scale = settings.TextScale;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!IsLive(label))
            {
                continue;
            }

            float size = baseSizes[i] * scale;
            label.FontSize = size;

            // Shrink back towards the authored size while the text would overflow its box.
            while (size > baseSizes[i] && Overflows(label))
            {
                size = Math.Max(baseSizes[i], size - 1f);
                label.FontSize = size;
            }
        }
    }

    private static bool Overflows(TextLabel label)
    {
        if (label.GetComponent<UIRect>() is not { } layout || label.PlainText.Length == 0)
        {
            return false;
        }

        var box = layout.Rect;
        var lines = label.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > box.Width)
            {
                return true;
            }
        }

        return label.TextHeight > box.Height;
    }
}
