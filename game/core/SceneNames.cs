namespace FishGame.Game.Core;

/// <summary>Scene names that code outside the scene builders checks against.</summary>
public static class SceneNames
{
    public const string HubWorld = "Hub World";
}
