using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scenes;

/// <summary>
/// The player's look on the boat until the animation state framework drives it: idle frames
/// while standing, walk frames while walking, the feeding frames once when feeding begins,
/// and facing the other way (0, 180, 0) while walking left.
/// </summary>
public sealed class PlayerSpriteAnimation : Component
{
    public float framesPerSecond = 8f;

    public PlayerMovement? playerMovement;

    public SpriteRenderer? spriteRenderer;

    public Sprite?[] idleFrames = [];

    public Sprite?[] walkFrames = [];

    public Sprite?[] feedFrames = [];

    private Action onFeeding = null!; // made at creation, so removal finds the same delegate
    private float feedingLeft;
    private float clock;

    protected override void OnCreate() => onFeeding = OnFeeding;

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        playerMovement?.FeedingCustomer.Add(onFeeding);
    }

    protected override void OnUpdate()
    {
        clock += Time.DeltaTime;
        int frame = (int)(clock * framesPerSecond);
        Sprite?[] frames;
        if (feedingLeft > 0)
        {
            feedingLeft -= Time.DeltaTime;
            frames = feedFrames;
        }
        else
        {
            frames = playerMovement != null && playerMovement.IsWalking() ? walkFrames : idleFrames;
        }

        if (spriteRenderer != null && frames.Length > 0)
        {
            spriteRenderer.Sprite = frames[frame % frames.Length];
        }

        bool facesLeft = playerMovement != null && playerMovement.WalkDirection > 0;
        Transform.LocalEulerAngles = new Vector3(0, facesLeft ? 180 : 0, 0);
    }

    protected override void OnDestroyed() => playerMovement?.FeedingCustomer.Remove(onFeeding);

    private void OnFeeding()
    {
        feedingLeft = feedFrames.Length / framesPerSecond;
        clock = 0;
    }
}
