using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>
/// A soft light round the hook that comes up as it sinks past the shallows, so the hook still
/// stands out against the dark water of the deep bands.
/// </summary>
public sealed class HookLamp : Component
{
    public SpriteRenderer? lamp;

    /// <summary>Heights (y) where the light starts to show and where it is full.</summary>
    public float startHeight = -20f;

    public float fullHeight = -32f;

    public float fullAlpha = 0.55f;

    protected override void OnStart() => Shine();

    protected override void OnLateUpdate() => Shine();

    private void Shine()
    {
        if (lamp == null)
        {
            return;
        }

        float t = Math.Clamp((Transform.Position.Y - startHeight) / (fullHeight - startHeight), 0f, 1f);
        bool lit = t > 0;
        if (lamp.Enabled != lit)
        {
            lamp.Enabled = lit;
        }

        if (lit)
        {
            lamp.Color = lamp.Color with { A = fullAlpha * t };
        }
    }
}
