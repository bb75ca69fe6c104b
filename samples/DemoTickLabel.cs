using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Samples;

/// <summary>Shows the ticker's count; the colour tag alternates so the change is plain to see.</summary>
public sealed class DemoTickLabel : Component
{
    private static readonly string[] Texts = BuildTexts();

    public DemoTicker ticker = null!; // set by the scene builder
    private TextLabel label = null!; // found at creation
    private Action<int> onTick = null!; // made at creation

    protected override void OnCreate()
    {
        label = GetComponent<TextLabel>()!;
        onTick = Show;
        Show(0);
    }

    protected override void OnEnable() => ticker.OnTick.Add(onTick);

    protected override void OnDisable() => ticker.OnTick.Remove(onTick);

    private void Show(int ticks) => label.Text = Texts[ticks % Texts.Length];

    private static string[] BuildTexts()
    {
        var texts = new string[60];
        for (int i = 0; i < texts.Length; i++)
        {
            string color = i % 2 == 0 ? "#FFD54A" : "#7FDBFF";
            texts[i] = "Timed routine: <color=" + color + ">tick " + i + "</color>";
        }

        return texts;
    }
}
