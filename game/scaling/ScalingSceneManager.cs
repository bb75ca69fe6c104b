using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Journal;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>
/// The heart of the scaling scene: takes the next unscaled fish out of the inventory, slides its
/// scaling template up into view, sizes the camera for it, counts its scales and the value earned
/// as they come off, and in the end writes that value into the fish and hands it to the scaled list.
/// </summary>
public sealed class ScalingSceneManager : Component
{
    public const string ScalesChildName = "scales";

    /// <summary>A finished fish is worth at least this, even when no scale came off.</summary>
    public const int MinimumFishValue = 5;

    /// <summary>The fish being scaled: taken out of the unscaled list, or a copy of <see cref="defaultFish"/>.</summary>
    public FishItem? fish;

    public int totalValue;

    /// <summary>Shown when the unscaled list is empty. Authored; shared, so the scene works on a copy.</summary>
    public FishItem? defaultFish;

    public PlayerInventory? playerInventory;

    public int numOfScales;

    public SceneObject? instantiatedFish;

    public Vector3 startPosition = new(0, -10, 4);

    public Vector3 targetPosition = new(0, 0, 4);

    public float animationDuration { get; } = 1f;

    public float elapsedTime;

    /// <summary>True when the fish came from the inventory rather than being the default one.</summary>
    public bool FishFromInventory { get; private set; }

    public int GetFishScaleDurability() => fish?.scaleDurability ?? 0;

    public int GetFishScaleValue() => fish?.scaleValue ?? 0;

    /// <summary>The most value the fish can earn: every scale off.</summary>
    public int GetNumOfScales() => numOfScales * GetFishScaleValue();

    public int GetTotalValue() => totalValue;

    public string GetHelpText() => fish?.helpText ?? string.Empty;

    public string GetFishName() => fish?.fishName ?? string.Empty;

    public void IncrementTotalValue()
    {
        totalValue += GetFishScaleValue();
        ScalesRemoved++;
    }

    /// <summary>Scales taken off, broken, and touched from the right while the knife went left, on this fish.</summary>
    public int ScalesRemoved { get; private set; }

    public int ScalesBroken { get; private set; }

    public int BackwardsContacts { get; private set; }

    internal void NoteBroken() => ScalesBroken++;

    internal void NoteBackwards() => BackwardsContacts++;

    /// <summary>Adds the fish's perfect bonus once; false when there is no fish.</summary>
    internal bool AwardPerfect()
    {
        if (fish == null)
        {
            return false;
        }

        totalValue += fish.perfectBonus;
        return true;
    }

    /// <summary>
    /// Writes the value into the fish and hands it to the scaled list. When that list is full the
    /// fish goes back to the front of the unscaled list, unscaled, rather than being lost; the
    /// result says whether it reached the scaled list.
    /// </summary>
    public bool SetFishScaledValue()
    {
        if (fish == null)
        {
            return false;
        }

        fish.scaled = true;
        fish.value = Math.Max(totalValue, MinimumFishValue);
        if (playerInventory == null)
        {
            return false;
        }

        if (playerInventory.AddScaledFish(fish))
        {
            // The stand-in fish of an empty bucket was never caught.
            if (FishFromInventory)
            {
                FishJournal.Instance?.NoteFinished(fish, fish.value);
                RunGoal.Instance?.NoteFinished(fish);
            }

            return true;
        }

        fish.scaled = false;
        fish.value = 0;
        if (FishFromInventory)
        {
            playerInventory.unscaledFish.Insert(0, fish);
            Log.Warning("The scaled fish list is full: " + fish.fishName + " goes back to the unscaled list");
        }

        return false;
    }

    protected override void OnStart()
    {
        playerInventory = World.FindFirstActive<PlayerInventory>();
        if (playerInventory != null)
        {
            fish = playerInventory.getNextUnScaledFish();
            FishFromInventory = fish != null;
        }

        if (fish == null)
        {
            fish = defaultFish?.Clone();
            Log.Warning("No fish found in inventory. Using default fish for testing.");
        }

        // The next fish's close-up comes in now, while this one is scraped.
        CloseUps.Hold(World, fish, CloseUps.Next(playerInventory));
        if (fish != null && fish.scalingPrefab != null)
        {
            startPosition = new Vector3(0, -10, 4);
            instantiatedFish = World.Instantiate(fish.scalingPrefab, startPosition);
            var scales = instantiatedFish.Transform.Find(ScalesChildName);
            if (scales != null)
            {
                numOfScales = scales.ChildCount;
            }
            else
            {
                Log.Error("Scales object not found in the fish prefab.");
            }
        }
        else
        {
            Log.Error("Fish prefab is missing in the FishItem ScriptableObject.");
        }

        if (fish != null)
        {
            SetCameraSize(fish.camSize);
        }

        totalValue = 0;
    }

    protected override void OnUpdate()
    {
        if (instantiatedFish == null || !SceneObject.IsLive(instantiatedFish) || elapsedTime >= animationDuration)
        {
            return;
        }

        elapsedTime += Time.DeltaTime;
        float t = Math.Clamp(elapsedTime / animationDuration, 0f, 1f);
        instantiatedFish.Transform.Position = Vector3.Lerp(startPosition, targetPosition, t);
    }

    private void SetCameraSize(float size)
    {
        var camera = Camera.Main(World);
        if (camera != null)
        {
            camera.OrthographicSize = size;
        }
    }
}
