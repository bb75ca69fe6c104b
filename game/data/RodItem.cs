namespace FishGame.Game.Data;

public sealed class RodItem : Item
{
    /// <summary>Seconds one cast may stay out before the launcher pulls it back.</summary>
    public int maxDepthTime;

    /// <summary>World units per second at which the fired hook is pulled back.</summary>
    public int retractionSpeed;

    /// <summary>Authored; nothing reads it.</summary>
    public int hookMoveSpeed;

    /// <summary>Forward speed of the fired hook, world units per second.</summary>
    public int speed;

    public RodItem()
    {
    }

    public RodItem(string displayName, string displayImageName = "")
        : base(displayName, displayImageName)
    {
    }
}
