using FishGame.Common;
using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>
/// The player's money, equipped gear and whether a game is running. Kept alive and single:
/// a copy arriving with a reloaded hub world destroys its own object, so the first one's state carries over.
/// </summary>
public sealed class PlayerStats : Component
{
    /// <summary>The single live instance; set at creation of the first one and never cleared.</summary>
    public static PlayerStats? Instance { get; private set; }

    /// <summary>Equipped hook; authored starting gear, replaced by purchases. Must be set before the first cast.</summary>
    public HookItem? currentHook;

    public RodItem? currentRod;

    /// <summary>Without a knife the scaling scene creates none.</summary>
    public Knife? currentKnife;

    /// <summary>True while a game is in progress; survives scene loads so a reloaded hub skips the title.</summary>
    public bool inGame;

    /// <summary>Authored starting money, taken into <see cref="Money"/> (clamped) at creation.</summary>
    public float startingMoney;

    /// <summary>Currency units, always within 0..float.MaxValue.</summary>
    public float Money { get; private set; }

    public float GetMoney() => Money;

    public void AddFunds(float amount) => SetMoney(Money + amount);

    /// <summary>Does not check the player can afford it: a larger amount leaves exactly 0 (callers check first).</summary>
    public void RemoveFunds(float amount) => SetMoney(Money - amount);

    public void EquipHookUpgrade(HookItem hook) => currentHook = hook;

    public void EquipRodUpgrade(RodItem rodItem) => currentRod = rodItem;

    public void EquipKnifeUpgrade(Knife knife) => currentKnife = knife;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        inGame = false;
        Money = 0;
        SetMoney(startingMoney);
    }

    private void SetMoney(float value)
    {
        // A NaN amount would poison every later sum; it changes nothing instead.
        if (float.IsNaN(value))
        {
            return;
        }

        Money = Math.Clamp(value, 0f, float.MaxValue);
    }
}
