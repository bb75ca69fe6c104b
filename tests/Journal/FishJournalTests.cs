/*
 * Tests the fish journal through the running game: fish are caught in the hub, finished in the
 * scaling scene, and the journal's entries and its first-catch banner are read afterwards. The
 * journal is reached through a shared instance that exists only once a hub or scaling fixture has
 * set the game up. A catch raises the count, a kind's first catch also raises an event and queues
 * a banner, and finishing a fish may raise the best value.
 */
using FishGame.Game.Data;
using FishGame.Game.Journal;
using FishGame.Tests.Fishing;
using FishGame.Tests.Scaling;
using FishGame.Tests.Scenes;
using FishGame.Platform.Audio;
using Xunit;

namespace FishGame.Tests.Journal;

/// <summary>What the journal notes: a catch as it reaches the bucket, a kind's first catch once, the best value a fish was finished at.</summary>
public sealed class FishJournalTests
{
    /// <summary>
    /// A row gives the kinds caught in order, the bucket's size, the kinds celebrated and the final
    /// counts. Entries are expected in the order of first catch: Tuna, Sardine, Tuna, Tuna reads as
    /// Tuna 3, Sardine 1.
    /// </summary>
    public static TheoryData<string[], int, string[], string> Catches => new()
    {
        { ["Sardine"], 5, ["Sardine"], "Sardine 1" },
        { ["Sardine", "Sardine", "Tuna"], 5, ["Sardine", "Tuna"], "Sardine 2, Tuna 1" },
        { ["Tuna", "Sardine", "Tuna", "Tuna"], 5, ["Tuna", "Sardine"], "Tuna 3, Sardine 1" },
        // A full bucket loses the fish: it was never caught.
        { ["Clownfish", "Clownfish", "Anglerfish"], 2, ["Clownfish"], "Clownfish 2" },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void Each_fish_that_reaches_the_bucket_counts_and_each_kind_is_a_first_catch_once(string[] kinds, int bucket, string[] firsts, string counts)
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.Inventory.maxFishInInventory = bucket;
        var celebrated = new List<string>();
        // The listener is added before the first catch, as the event is not repeated for a kind
        // already noted.
        JournalFixture.Journal.FirstCatch.Add(fish => celebrated.Add(fish.fishName));

        foreach (var kind in kinds)
        {
            // Catch steps the world before it returns, so the fish arrive one after the other in
            // the row's order and the expected lists can rely on it.
            hub.Catch(kind);
        }

        Assert.Equal(firsts, celebrated);
        Assert.Equal(counts, string.Join(", ", JournalFixture.Journal.Entries.Select(e => e.Kind + " " + e.Caught)));
    }

    [Fact]
    public void Two_first_catches_in_one_frame_show_one_banner_after_the_other_each_with_the_sound()
    {
        using var hub = new HubFixture();
        var device = new RecordingAudioDevice();
        hub.World.SetService<IAudioDevice>(device);
        hub.StartGame();
        var banner = hub.Banner();
        Assert.False(banner.back!.SceneObject.ActiveSelf);

        // Sounds requested while the game started are dropped, so the counts below cover the
        // banners alone.
        device.Requests.Clear();
        // Both fish run out of health before the world steps, so two banners are due together. The
        // first shows and the second has to wait its turn.
        hub.Catch("Sardine", "Tuna");
        Assert.Equal("Sardine", banner.Showing?.fishName);
        Assert.True(banner.back.SceneObject.ActiveInHierarchy);
        Assert.Equal("New fish: Sardine!", banner.title!.Text);
        Assert.Same(hub.World.Sprites.Get(hub.Data.FindFish("Sardine")!.SwimSpriteName), banner.picture!.Sprite);
        Assert.Single(device.Requests, r => r == "play perfect");

        // Waits at most 300 frames for the first banner to give way, then expects one more sound,
        // making two.
        hub.T.StepUntil(() => banner.Showing?.fishName == "Tuna", 60 * 5);
        Assert.Equal("New fish: Tuna!", banner.title.Text);
        Assert.Equal(2, device.Requests.Count(r => r == "play perfect"));

        hub.T.StepUntil(() => banner.Showing == null, 60 * 5);
        Assert.False(banner.back.SceneObject.ActiveSelf);

        // The second of a kind is a catch like any other.
        hub.Catch("Sardine");
        Assert.Null(banner.Showing);
        // The count of banners stays at two, so the third catch was not merely shown and gone
        // before the check.
        Assert.Equal(2, banner.Shown);
    }

    [Fact]
    public void The_banner_built_while_the_health_notice_shows_has_its_sound_too()
    {
        using var test = new FishGame.Tests.Support.TestWorld();
        Assert.True(FishGame.Game.Scenes.GameBootstrap.Configure(test.World));
        var preferences = new FishGame.Platform.Preferences.MemoryPreferenceStore();
        preferences.SetInt(FishGame.Shell.AgreementHealth.key_agre, 1);
        test.World.SetService<FishGame.Platform.Preferences.IPreferenceStore>(preferences);
        // The hub is reached by way of the agreement scene, unlike in the other tests, which start
        // from the hub fixture. The banner's sound source and clip must be set on this path as
        // well.
        test.World.Scenes.LoadImmediately(FishGame.Game.Scenes.AgreementScene.Name);
        test.StepUntil(() => test.World.Scenes.ActiveSceneName == FishGame.Game.Scenes.HubWorldScene.Name, maxFrames: 600);
        test.Step(2);

        var banner = test.World.FindFirstActive<FirstCatchBanner>()!;
        Assert.NotNull(banner.source);
        Assert.NotNull(banner.clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_drops_in_unless_motion_is_reduced(bool reduceMotion)
    {
        using var hub = new HubFixture();
        // The setting is made before the game starts and before the banner first moves.
        hub.World.Service<FishGame.Common.GameSettings>().SetReduceMotion(reduceMotion);
        hub.StartGame();
        var banner = hub.Banner();
        // The resting place is read before a catch, while the banner is hidden and still.
        var rest = banner.back!.AnchoredPosition;
        hub.Catch("Pufferfish");
        // Catch has already stepped two frames, so a banner that drops in is still on its way
        // here.
        var early = banner.back.AnchoredPosition;
        hub.T.Step(30);
        Assert.Equal(rest, banner.back.AnchoredPosition);
        // One check serves both cases: early equals rest when motion is reduced and must differ
        // when it is not. Thirty frames later both have settled.
        Assert.Equal(reduceMotion, early == rest);
    }

    [Fact]
    public void Done_notes_the_best_value_each_kind_was_finished_at()
    {
        using var scaling = new ScalingFixture(new HubFixture());
        var hub = scaling.Hub;
        hub.Catch("Sardine", "Sardine", "Sardine");

        int[] finished = [12, 9, 30];
        // The best value is a running maximum: 12 is noted first, 9 leaves it at 12, and 30
        // replaces it.
        int[] best = [12, 12, 30];
        for (int i = 0; i < finished.Length; i++)
        {
            // The scaling scene is entered once; later fish are reached through the dialog's
            // next-fish button.
            if (i == 0)
            {
                scaling.EnterFromHub();
            }

            scaling.WaitUntilScalesListen();
            // The total is set by hand in place of scraping scales, and before the dialog opens.
            scaling.Manager.totalValue = finished[i];
            var dialog = scaling.OpenDialog();
            // The last fish is finished with the return button and the others with the next
            // button, so both ways out must note the value.
            hub.Tap(i < finished.Length - 1 ? dialog.nextFishButton! : dialog.returnToBoatButton!);
            hub.T.Step(5);
            // The 3 is the number caught, which finishing a fish does not change.
            Assert.Equal((3, best[i]), JournalFixture.Seen("Sardine"));
        }

        Assert.Equal(3, hub.Inventory.scaledFish.Count);
    }

    [Fact]
    public void The_stand_in_fish_of_an_empty_bucket_is_not_noted()
    {
        using var scaling = new ScalingFixture(new HubFixture());
        // The scene is loaded with nothing caught, so the fish on the table comes from no catch.
        // Its value of 40 must leave the journal without an entry.
        scaling.Hub.World.Scenes.LoadImmediately(FishGame.Game.Scenes.ScalingScene.Name);
        scaling.WaitUntilScalesListen();
        scaling.Manager.totalValue = 40;
        scaling.Hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        scaling.Hub.T.Step(5);
        Assert.Empty(JournalFixture.Journal.Entries);
    }
}
