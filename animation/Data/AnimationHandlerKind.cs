namespace FishGame.Animation;

/// <summary>The handler components a data file can author, by their type names.</summary>
public enum AnimationHandlerKind
{
    EntityAnimationHandler,
    SequentialAnimationHandler,
    ConcurrentAnimationHandler,
}
