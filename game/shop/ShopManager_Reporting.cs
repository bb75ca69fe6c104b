using System.Globalization;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Shop;

public sealed partial class ShopManager
{
    /// <summary>The tips panel: the authored one while live, else the child "Tips" of an active "Canvas".</summary>
    public SceneObject? TipPanel
    {
        get
        {
            if (SceneObject.IsLive(tipsPanel))
            {
                return tipsPanel;
            }

            // Scenes hold several objects named "Canvas"; the first that has a "Tips" child wins.
            var objects = World.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var candidate = objects[i];
                if (candidate.IsDestroyed || !candidate.ActiveInHierarchy || candidate.Name != "Canvas")
                {
                    continue;
                }

                var tips = candidate.Transform.Find("Tips");
                if (tips != null && !tips.SceneObject.IsDestroyed)
                {
                    tipsPanel = tips.SceneObject;
                    return tipsPanel;
                }
            }

            return null;
        }
    }

    public void PromptPurchaseSuccessful(Item? item)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase {0}Successful! | Player Balance: ${1}", ItemPhrase(item), MoneyText()));
        PurchaseSuccessful.Raise(item);
    }

    /// <summary>Logs and raises the refusal, then restarts the tips routine so one panel stays up.</summary>
    public void PromptPurchaseFailed(Item? item)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchase {0}Failed! | Player Balance: ${1}", ItemPhrase(item), MoneyText()));
        PurchaseFailed.Raise(item);
        if (tipCor != null)
        {
            StopRoutine(tipCor);
            tipCor = null;
        }

        tipCor = StartRoutine(ShowTips());
    }

    internal IEnumerator<Wait> ShowTips()
    {
        TipPanel?.SetActive(true);
        yield return fadeTime;
        TipPanel?.SetActive(false);
        tipCor = null;
    }

    private static string ItemPhrase(Item? item) => item == null ? string.Empty : "of " + item + " ";

    private static string MoneyText()
    {
        var stats = LiveStats();
        return (stats == null ? 0f : stats.Money).ToString(CultureInfo.InvariantCulture);
    }
}
