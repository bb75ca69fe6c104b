/*
 * Loads its frames once at creation and then picks one from the total time on each update, so the
 * fields must be set before OnCreate runs.
 */
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Demo;

/// <summary>Steps its sprite through numbered frames ("prefix0", "prefix1", ...) at a fixed rate.</summary>
public sealed class DemoFrameCycler : Component
{
    public string prefix = string.Empty;
    public int frameCount = 1;
    public float framesPerSecond = 10f;

    private Sprite?[] frames = [];
    private SpriteRenderer sprite = null!; // found at creation

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>()!;
        // At least one slot, even for a count of zero or less, because OnUpdate divides by the
        // length.
        frames = new Sprite?[Math.Max(frameCount, 1)];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = World.Sprites.Get(prefix + i);
        }
    }

    protected override void OnUpdate()
    {
        // At 10 frames per second and 4 frames, 1.3 seconds gives 13 % 4, frame 1.
        int frame = (int)(Time.TotalTime * framesPerSecond) % frames.Length;
        // A frame that was not found leaves the previous picture showing.
        if (frames[frame] != null)
        {
            sprite.Sprite = frames[frame];
        }
    }
}
