/*
 * Animates a short-lived label with an optional panel and glow. Begin must run before the first
 * Pop, since it records the resting position that Step offsets from. Pop restarts the clock, and
 * Step advances it by dt, moving and fading the graphics until showTime has passed. The label's
 * Enabled flag doubles as the running state.
 */
using System.Numerics;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>"+1 Sardine" by the fish counter: rises and fades on its panel while the counter glows.</summary>
internal sealed class CatchToast(TextLabel? text, Image? back, Image? glow, float showTime)
{
    private readonly UIRect? backRect = back?.SceneObject.GetComponent<UIRect>();
    private Vector2 rest;
    private float age = float.PositiveInfinity;

    /// <summary>Remembers where the panel rests and hides everything.</summary>
    public void Begin()
    {
        rest = backRect?.AnchoredPosition ?? Vector2.Zero;
        Show(false);
    }

    public void Pop(string line)
    {
        if (text == null)
        {
            return;
        }

        text.Text = line;
        Show(true);
        age = 0;
    }

    public void Step(float dt)
    {
        if (text == null || !text.Enabled)
        {
            return;
        }

        age += dt;
        float t = age / showTime;
        if (t >= 1)
        {
            Show(false);
            return;
        }

        if (backRect != null)
        {
            // Offset from rest, not from the current position, so the movement does not accumulate
            // over frames; t = 0.5 gives 12.
            backRect.AnchoredPosition = rest + new Vector2(0, 24 * t);
        }

        // Opaque until t = 0.6, then linear to zero: t = 0.8 gives 1 - 0.2 / 0.4 = 0.5.
        float alpha = t < 0.6f ? 1 : 1 - ((t - 0.6f) / 0.4f);
        text.Color = text.Color with { A = alpha };
        if (back != null)
        {
            back.Color = back.Color with { A = alpha };
        }

        if (glow != null)
        {
            glow.Color = glow.Color with { A = 0.45f * (1 - t) };
        }
    }

    private void Show(bool show)
    {
        if (text != null)
        {
            text.Enabled = show;
        }

        if (back != null)
        {
            back.Enabled = show;
        }

        if (glow != null)
        {
            glow.Enabled = show;
        }
    }
}
