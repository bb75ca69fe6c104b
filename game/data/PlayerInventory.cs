using FishGame.Common;
using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>
/// The caught fish in two first-in, first-out lists (unscaled, scaled), each holding at most
/// <see cref="maxFishInInventory"/>. Kept alive and single, like <see cref="PlayerStats"/>.
/// </summary>
public sealed class PlayerInventory : Component
{
    public static PlayerInventory? Instance { get; private set; }

    /// <summary>Capacity of each of the two lists.</summary>
    public int maxFishInInventory = 5;

    /// <summary>Caught fish waiting to be scaled, oldest first; made empty at creation.</summary>
    public List<FishItem> unscaledFish = [];

    /// <summary>Scaled fish waiting to be served, oldest first; made empty at creation.</summary>
    public List<FishItem> scaledFish = [];

    /// <summary>Appends a caught, unscaled fish; false when the list is full (silently) or the fish is scaled.</summary>
    public bool AddUnScaledFish(FishItem fishToAdd)
    {
        if (unscaledFish.Count >= maxFishInInventory)
        {
            return false;
        }

        if (fishToAdd == null)
        {
            Log.Error("Tried to add a missing fish to unscaled inventory");
            return false;
        }

        if (fishToAdd.scaled)
        {
            Log.Error("Tried to add a scaled fish to unscaled inventory");
            return false;
        }

        unscaledFish.Add(fishToAdd);
        return true;
    }

    /// <summary>Appends a scaled fish; false when the list is full (silently) or the fish is not scaled.</summary>
    public bool AddScaledFish(FishItem fishToAdd)
    {
        if (scaledFish.Count >= maxFishInInventory)
        {
            return false;
        }

        if (fishToAdd == null)
        {
            Log.Error("Tried to add a missing fish to Scaled inventory");
            return false;
        }

        if (!fishToAdd.scaled)
        {
            Log.Error("Tried to add a UnScaled fish to Scaled inventory");
            return false;
        }

        scaledFish.Add(fishToAdd);
        return true;
    }

    /// <summary>Takes the oldest unscaled fish out; the caller owns it. None when empty.</summary>
    public FishItem? getNextUnScaledFish()
    {
        if (unscaledFish.Count == 0)
        {
            return null;
        }

        var top = unscaledFish[0];
        unscaledFish.RemoveAt(0);
        Log.Info("Top fish: " + top.fishName);
        Log.Info("unscaledFish fish count after: " + unscaledFish.Count);
        return top;
    }

    /// <summary>Takes the oldest scaled fish out; the caller owns it. None when empty.</summary>
    public FishItem? getNextScaledFish()
    {
        if (scaledFish.Count == 0)
        {
            return null;
        }

        var top = scaledFish[0];
        scaledFish.RemoveAt(0);
        return top;
    }

    // "At least" rather than "equal": a capacity lowered below the count still reads full.
    public bool isUnscaledFishFull() => unscaledFish.Count >= maxFishInInventory;

    public bool isScaledFishFull() => scaledFish.Count >= maxFishInInventory;

    public bool UnscaledHasFish() => unscaledFish.Count > 0;

    /// <summary>True when no scaled fish waits to be served.</summary>
    public bool scaledFishEmpty() => scaledFish.Count == 0;

    /// <summary>The live list itself, not a copy.</summary>
    public List<FishItem> GetUnscaledFishList() => unscaledFish;

    /// <summary>The live list itself, not a copy.</summary>
    public List<FishItem> GetScaledFishList() => scaledFish;

    /// <summary>Value of the oldest scaled fish (the next one served), or 0 when there is none.</summary>
    public int GetTopFishValue() => scaledFish.Count == 0 ? 0 : scaledFish[0].value;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        unscaledFish = [];
        scaledFish = [];
    }
}
