using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Samples;

/// <summary>Sweeps its slider back and forth, once every <see cref="period"/> seconds.</summary>
public sealed class DemoSliderSweep : Component
{
    public float period = 2f;
    private Slider slider = null!; // found at creation

    protected override void OnCreate() => slider = GetComponent<Slider>()!;

    protected override void OnUpdate()
    {
        float phase = (float)(Time.TotalTime / period) * MathF.Tau;
        slider.NormalizedValue = 0.5f + (0.5f * MathF.Sin(phase));
    }
}
