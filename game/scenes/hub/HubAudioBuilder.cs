using FishGame.Common;
using FishGame.Game.Fishing;
using FishGame.Game.Presentation;
using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Scenes.Hub;

internal static class HubAudioBuilder
{
    /// <summary>The named-sound manager, and the fishing and ocean sound rigs of the fishing templates.</summary>
    internal static void Build(World world, HubBoatParts boat)
    {
        var audio = world.CreateObject("AudioManager");
        audio.AddComponent<AudioManager>().Sound = audio.AddComponent<AudioSource>();

        // Under the boat: the splash and reel components find their launcher under their parent.
        Instantiate(world, FishingTemplates.FishingSoundsTemplate, boat.Boat.Transform);
        Instantiate(world, FishingTemplates.OceanAmbienceTemplate, null);

        // A copy made by a later load removes itself; the first plays on.
        var music = world.CreateObject("Background Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<BackgroundMusic>();

        // The player's stored volumes are on the mixer before the first sound.
        world.Service<GameSettings>();
    }

    private static void Instantiate(World world, string template, Transform? parent)
    {
        var position = parent?.Position ?? System.Numerics.Vector3.Zero;
        world.Instantiate(template, position, 0, parent);
    }
}
