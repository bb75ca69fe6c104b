/*
 * Checks which sounds fishing requests, and in what order, as the launcher changes state. The cast
 * tests add the sound templates to a FishingFixture, drive the launcher through its states and
 * read the lines kept by the recording audio device. The last two tests build a hub scene by hand,
 * without the fixture, to see how the ocean ambience behaves while no launcher exists and after
 * one appears.
 */
using FishGame.Game.Core;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Audio;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class SoundTests
{
    [Fact]
    public void Starting_the_game_plays_the_pull_out_splash()
    {
        using var f = new FishingFixture();
        AddSounds(f);
        // Drops the requests made while the sounds were being set up, such as an ambience loop, so
        // that only the state change is judged.
        f.Audio.Requests.Clear();

        f.Launcher.setLauncherState(State.Idle);

        Assert.Contains("play pullout_splash", f.Audio.Requests);
    }

    [Fact]
    public void A_cast_splashes_going_in_and_coming_out_and_loops_the_reel_between()
    {
        using var f = new FishingFixture(maxDepthTime: 1);
        AddSounds(f);
        // Entering Idle plays the pull-out splash, as when the game starts. It is done here and
        // cleared below so that the expected list begins with the cast.
        f.Launcher.setLauncherState(State.Idle);
        f.T.Step();
        f.Audio.Requests.Clear();

        f.Cast();
        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle);

        // Splashes and the bubbles of the turn back up are one-shots; the reel, the retraction and the ambience are looping main voices.
        Assert.Equal(
            new[]
            {
                "play splash", "loop reel", "stop ocean_above", "loop ocean_under",
                "play bubble", "stop reel", "loop retract",
                "play pullout_splash", "stop retract", "stop ocean_under", "loop ocean_above",
            },
            f.Audio.Requests);
        // After a full round trip just one loop is left, which shows that the reel, the retraction
        // and the underwater ambience were all stopped.
        Assert.Equal(new[] { "ocean_above" }, f.Audio.Loops());
    }

    [Fact]
    public void A_sound_object_disabled_and_enabled_again_stays_silent()
    {
        using var f = new FishingFixture(maxDepthTime: 1);
        var sounds = AddSounds(f);
        sounds.SetActive(false);
        sounds.SetActive(true);
        f.T.Step();
        f.Audio.Requests.Clear();

        f.Launcher.setLauncherState(State.Idle);
        f.Cast();
        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle);

        // Only one-shots are compared, because the ambience object was not disabled and may still
        // request its loops.
        Assert.Empty(OneShots(f));
    }

    [Fact]
    public void Without_a_boat_in_the_hub_world_the_ambience_warns_every_frame()
    {
        using var t = new Support.TestWorld();
        t.World.Scenes.Register(SceneNames.HubWorld, 1, world =>
        {
            var obj = world.CreateObject("Ocean");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<OceanAmbientSound>();
        });
        t.World.Scenes.LoadImmediately(SceneNames.HubWorld);
        t.Step(5);

        // The search runs once a frame and warns each time, so 5 frames give 5 warnings.
        Assert.Equal(5, t.Capture.Count(LogLevel.Warning, "HookLauncher is null, reacquiring..."));
    }

    [Fact]
    public void The_ambience_finds_a_launcher_that_arrives_later_and_stops_warning()
    {
        using var t = new Support.TestWorld();
        t.World.Scenes.Register(SceneNames.HubWorld, 1, world =>
        {
            var obj = world.CreateObject("Ocean");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<OceanAmbientSound>();
        });
        t.World.Scenes.LoadImmediately(SceneNames.HubWorld);
        t.Step(2);
        HookLauncher launcher = null!;
        t.World.Build(() =>
        {
            var boat = t.World.CreateObject("Boat");
            // The ambience looks for the launcher through this tag, so the launcher is placed
            // under the tagged boat.
            boat.Tag = OceanAmbientSound.PlayerBoatTag;
            launcher = t.World.CreateObject("Launcher", boat.Transform).AddComponent<HookLauncher>();
        });
        t.Step(3);

        // Two frames pass without a launcher, and the third still warns while it finds the new
        // one. The last two frames add nothing, which makes 3 out of 5.
        Assert.Equal(3, t.Capture.Count(LogLevel.Warning, "HookLauncher is null, reacquiring..."));
        Assert.Same(launcher, t.World.FindFirstActive<OceanAmbientSound>()!.HookLauncher);
        // One handler per event shows that the late launcher was subscribed to once and not again
        // on later frames; a second handler would double the sounds.
        Assert.Equal(1, launcher.enterIdleStateEvent.Count);
        Assert.Equal(1, launcher.enterFiringStateEvent.Count);
    }

    /// <summary>
    /// Puts the fishing sounds under the boat and the ocean ambience on its own, then steps one
    /// frame so both can start. It returns only the fishing sounds, which a test may switch off
    /// without touching the ambience.
    /// </summary>
    private static SceneObject AddSounds(FishingFixture f)
    {
        SceneObject sounds = null!;
        f.World.Build(() =>
        {
            sounds = f.World.Instantiate(f.World.Templates.Get(FishingTemplates.FishingSoundsTemplate)!, default, 0, f.Boat.Transform);
            f.World.Instantiate(f.World.Templates.Get(FishingTemplates.OceanAmbienceTemplate)!, default);
        });
        f.T.Step();
        return sounds;
    }

    private static List<string> OneShots(FishingFixture f) => f.Audio.Requests.FindAll(r => r.StartsWith("play ", StringComparison.Ordinal));
}
