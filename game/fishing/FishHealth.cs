using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Journal;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>
/// A fish's health: flashes when hurt, and on death puts a clone of its <see cref="FishItem"/>
/// into the unscaled list (lost when the list is full) as its object disappears; a fish
/// that reaches the list is noted in the journal.
/// </summary>
public sealed class FishHealth : Health
{
    /// <summary>The fish kind. Authored.</summary>
    public FishItem? FishItem;

    public SpriteRenderer? spriteRenderer;

    public Color flashColor = new(1, 0, 0, 1);

    public float flashDuration = 0.1f;

    private int previousHealth;

    protected override void OnStart()
    {
        previousHealth = currentHealth;
        spriteRenderer = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnUpdate()
    {
        if (currentHealth <= 0)
        {
            die();
        }

        if (currentHealth != previousHealth)
        {
            previousHealth = currentHealth;
            var flash = StartRoutine(FlashDamage());

            // A dying fish flashes for this frame only; its routine must not outlive the object.
            if (!SceneObject.IsLive(SceneObject))
            {
                StopRoutine(flash);
            }
        }
    }

    protected override void die()
    {
        base.die();
        if (FishItem == null)
        {
            Log.Error(Name + " has no FishItem to add to the inventory");
            return;
        }

        var inventory = PlayerInventory.Instance;
        if (inventory == null)
        {
            Log.Error(Name + " found no PlayerInventory for its catch");
            return;
        }

        var caught = FishItem.Clone();
        if (inventory.AddUnScaledFish(caught))
        {
            RunGoal.Instance?.NoteCatch(caught);
            FishJournal.Instance?.NoteCaught(caught);
        }
    }

    private IEnumerator<Wait> FlashDamage()
    {
        Log.Info("FLAHS");
        if (spriteRenderer != null)
        {
            spriteRenderer.Color = flashColor;
        }

        yield return Wait.ForSeconds(flashDuration);
        if (spriteRenderer != null)
        {
            spriteRenderer.Color = Color.White;
        }
    }
}
