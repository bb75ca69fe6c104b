namespace FishGame.Platform.Publisher;

/// <summary>An ad event of the ad service: what the game reports when it asks for a rewarded video for a reason.</summary>
public sealed record AdEvent(string Identifier);
