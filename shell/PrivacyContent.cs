using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Shell;

/// <summary>Shows the composed privacy text in the text label on its own object, from the agreement screen kept alive.</summary>
public sealed class PrivacyContent : Component
{
    protected override void OnStart()
    {
        var label = GetComponent<TextLabel>();
        if (label == null)
        {
            Log.Warning(Name + ": PrivacyContent needs a text label on its object");
            return;
        }

        label.Text = AgreementHealth.GetInstance(World).PrivacyContent;
    }
}
