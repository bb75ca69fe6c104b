using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// Health of a scene object: set at creation, lowered by <see cref="dealDamage"/> without a floor,
/// and the object is destroyed on the first frame it is at 0 or below. Every step may be overridden.
/// </summary>
public class Health : Component
{
    /// <summary>Health at creation; authored (templates of this assembly set it).</summary>
    protected internal int MaxHealth = 5;

    /// <summary>Health left; may go below zero.</summary>
    protected int currentHealth;

    internal int CurrentHealth => currentHealth;

    /// <summary>Lowers the health; the object dies on its next per-frame step at 0 or below.</summary>
    public virtual void dealDamage(int healthValue) => currentHealth -= healthValue;

    protected override void OnStart()
    {
    }

    protected override void OnCreate() => currentHealth = MaxHealth;

    protected override void OnUpdate()
    {
        if (currentHealth <= 0)
        {
            die();
        }
    }

    /// <summary>Destroys the object; it disappears at the end of the frame, so this runs once.</summary>
    protected virtual void die() => Destroy(SceneObject);
}
