using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>Creates the knife of the player's equipped gear at its own place when the scene starts.</summary>
public sealed class KnifeManager : Component
{
    /// <summary>Knife templates start this far in front; the knife moves itself to z 0 on its first frame.</summary>
    public const float SpawnDepth = -8f;

    /// <summary>A fixed fallback that nothing assigns: without equipped gear no knife is created.</summary>
    public Knife? defaultKnife { get; }

    public Knife? currentKnife;

    /// <summary>The created knife, if any.</summary>
    public KnifeMovement? Knife { get; private set; }

    protected override void OnStart()
    {
        var stats = PlayerStats.Instance;
        if (stats != null && stats.currentKnife != null)
        {
            currentKnife = stats.currentKnife;
        }
        else
        {
            currentKnife = defaultKnife;
            Log.Warning("No knife found in player stats. Using default knife.");
        }

        if (currentKnife == null || currentKnife.knife_prefab == null)
        {
            Log.Error("Knife prefab is missing in the Knife ScriptableObject.");
            return;
        }

        var position = Transform.Position;
        var instance = World.Instantiate(currentKnife.knife_prefab, position, Transform.Rotation);
        instance.Transform.Position = position with { Z = SpawnDepth };

        Knife = instance.GetComponent<KnifeMovement>();
        if (Knife == null)
        {
            Log.Error("KnifeMovement script not found on the instantiated knife prefab.");
            return;
        }

        Knife.SetKnife(currentKnife);
        Knife.knifeDamage = currentKnife.damage;
        Knife.knifeMaxSpeed = currentKnife.maxSpeed;
        Log.Info(string.Format("Instantiated knife: {0} with speed {1} and damage {2}", currentKnife.DisplayName, currentKnife.maxSpeed, currentKnife.damage));
    }
}
