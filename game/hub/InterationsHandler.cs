using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Game.Hub;

/// <summary>
/// Tracks which interaction zone the boat stands in (by the zone's object name) and shows that
/// zone's indicator while its activity can start. Needs a trigger collider on its object.
/// </summary>
public sealed class InterationsHandler : Component
{
    public const string FishingTrigger = "Fishing Trigger";
    public const string ScalingTrigger = "Scaling Trigger";
    public const string FeedingTrigger = "Feeding Trigger";

    /// <summary>Authored indicators, shown and hidden by activation.</summary>
    public SceneObject? fishingIndicator;

    public SceneObject? scalingIndicator;

    public SceneObject? feedingIndicator;

    /// <summary>The zone whose activity the interact input starts; none once the boat has left a zone.</summary>
    public string? lastInteraction;

    /// <summary>The zone the boat stands in, whether or not its activity can start; none outside the zones.</summary>
    public string? currentZone { get; private set; }

    // A contact that stays logs on every physics step: its line is built once per name.
    private string? enterLoggedName;
    private string enterMessage = string.Empty;

    protected override void OnStart()
    {
        fishingIndicator?.SetActive(false);
        scalingIndicator?.SetActive(false);
        feedingIndicator?.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider2D other) => InZone(other);

    // Re-checked on every step, so an indicator follows the inventory while the boat stands still.
    protected override void OnTriggerStay(Collider2D other) => InZone(other);

    protected override void OnTriggerEnd(Collider2D other)
    {
        switch (other.SceneObject.Name)
        {
            case FishingTrigger:
                fishingIndicator?.SetActive(false);
                break;
            case ScalingTrigger:
                scalingIndicator?.SetActive(false);
                break;
            case FeedingTrigger:
                feedingIndicator?.SetActive(false);
                break;
            default:
                Log.Info("Exit Collision: " + other.SceneObject.Name);
                break;
        }

        lastInteraction = null;
        if (other.SceneObject.Name == currentZone)
        {
            currentZone = null;
        }
    }

    private static void Show(SceneObject? indicator, bool shown) => indicator?.SetActive(shown);

    private void InZone(Collider2D other)
    {
        var inventory = PlayerInventory.Instance;
        int unscaled = inventory?.unscaledFish.Count ?? 0;
        int scaled = inventory?.scaledFish.Count ?? 0;
        int capacity = inventory?.maxFishInInventory ?? 0;
        string name = other.SceneObject.Name;
        switch (name)
        {
            case FishingTrigger:
                Enter(fishingIndicator, unscaled < capacity, name);
                break;
            case ScalingTrigger:
                Enter(scalingIndicator, unscaled > 0, name);
                break;
            case FeedingTrigger:
                Enter(feedingIndicator, scaled > 0, name);
                break;
            default:
                if (name != enterLoggedName)
                {
                    enterLoggedName = name;
                    enterMessage = "Enter Collision: " + name;
                }

                Log.Info(enterMessage);
                break;
        }
    }

    // A failing condition hides the indicator but keeps lastInteraction; only leaving clears it.
    private void Enter(SceneObject? indicator, bool canStart, string zone)
    {
        currentZone = zone;
        Show(indicator, canStart);
        if (canStart)
        {
            lastInteraction = zone;
        }
    }
}
