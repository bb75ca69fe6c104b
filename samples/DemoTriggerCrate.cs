using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Samples;

/// <summary>A crate with a trigger collider: each ball that enters it swaps the crate's tint and plays a knock.</summary>
public sealed class DemoTriggerCrate : Component
{
    private static readonly Color Calm = new(1f, 1f, 1f);
    private static readonly Color Struck = new(1f, 0.55f, 0.3f);

    private SpriteRenderer sprite = null!; // found at creation
    private AudioSource? source;
    private AudioClip? knock;

    public int Hits { get; private set; }

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>()!;
        source = GetComponent<AudioSource>();
        knock = World.Resources.Load<AudioClip>("Audio/hit");
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        Hits++;
        sprite.Color = Hits % 2 == 1 ? Struck : Calm;
        source?.PlayOneShot(knock);
    }
}
