/*
 * Follows one music player from the hub to the scaling scene and back. The player and its audio
 * source are fetched once at the start, and later checks compare against those same objects, so a
 * player that was replaced or stopped by a scene load would fail.
 */
using FishGame.Common;
using FishGame.Game.Presentation;
using FishGame.Game.Scenes;
using FishGame.Platform.Audio;
using FishGame.Tests.Scaling;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The background music: one loop on the music volume, playing on through a scaling visit.</summary>
public sealed class MusicTests
{
    [Fact]
    public void One_music_loop_plays_on_the_music_channel_through_a_visit_to_the_scaling_scene()
    {
        using var scaling = new ScalingFixture();
        var hub = scaling.Hub;
        var music = BackgroundMusic.Instance!;
        var source = music.audioSource!;
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal(AudioChannel.Music, source.channel);
        Assert.Equal("music", source.clip!.Name);
        // Settings keep volume as a percentage and the mixer as a fraction, so 60 must give 0.6,
        // compared to three decimals.
        Assert.Equal(GameSettings.DefaultMusicVolume / 100f, hub.World.Service<AudioMixer>().VolumeOf(source.channel), 3);

        hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone());
        scaling.EnterFromHub();
        hub.T.Step(3);
        Assert.Same(music, BackgroundMusic.Instance);
        Assert.True(source.isPlaying);

        hub.World.Scenes.LoadScene(HubWorldScene.Name);
        hub.T.Step(3);
        Assert.Same(music, BackgroundMusic.Instance);
        // Instance could stay the same while the reloaded hub adds a second player, so the live
        // objects are counted too.
        Assert.Single(hub.World.Objects, o => !o.IsDestroyed && o.GetComponent<BackgroundMusic>() != null);
        Assert.True(source.isPlaying);
    }
}
