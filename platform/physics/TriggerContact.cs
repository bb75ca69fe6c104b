namespace FishGame.Platform.Physics;

/// <summary>A trigger callback waiting for delivery; the body objects are kept from when it was found.</summary>
internal readonly record struct TriggerContact(
    Collider2D A,
    Collider2D B,
    SceneObject? BodyObjectOfA,
    SceneObject? BodyObjectOfB,
    TriggerPhase Phase);
