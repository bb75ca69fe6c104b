using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Platform;

namespace FishGame.Game.Scenes.Hub;

/// <summary>What the rest of the scene refers to on the boat.</summary>
internal sealed record HubBoatParts(SceneObject Boat, PlayerMovement Movement, HookLauncher Launcher, Transform Player, Transform StartingPoint);
