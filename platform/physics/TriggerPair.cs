namespace FishGame.Platform.Physics;

/// <summary>Two colliders in trigger contact; <see cref="A"/> has the smaller id.</summary>
internal struct TriggerPair
{
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public int LastSeen;
    public bool Begun;
}
