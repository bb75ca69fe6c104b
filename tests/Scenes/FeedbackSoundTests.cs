/*
 * Swaps the world's audio device for one that records each request as text, then taps buttons,
 * presses keys or adds a fish and compares the recorded lines. Each test clears the record just
 * before the action it examines, so sounds from the title or from walking do not count. Mostly the
 * whole list is compared, which makes an extra or repeated sound fail as well as a missing one.
 */
using FishGame.Platform.Audio;
using FishGame.Tests.Fishing;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>Clicks, purchases, refusals and catches are heard through the hub's feedback source.</summary>
public sealed class FeedbackSoundTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly RecordingAudioDevice device = new();

    /// <summary>
    /// Field initializers run before this body, so the hub is already loaded when the recorder is
    /// registered, and it hears what is played from here on.
    /// </summary>
    public FeedbackSoundTests() => hub.World.SetService<IAudioDevice>(device);

    public void Dispose() => hub.Dispose();

    [Fact]
    public void Buttons_click_and_the_shop_answers_a_refusal_and_a_purchase_with_their_own_sounds()
    {
        hub.StartGame();
        device.Requests.Clear();
        hub.Tap(hub.Hud.shopButton!);
        Assert.Equal(["play click"], device.Requests);

        device.Requests.Clear();
        hub.Tap(hub.Shop.hookUpgradeButton!);
        // Both sounds belong to the same tap, so the list is sorted and their order does not
        // matter.
        Assert.Equal(["play click", "play refuse"], device.Requests.Order());

        // The starting $20 caused the refusal above, and with these funds the same button buys.
        hub.Stats.AddFunds(1000);
        device.Requests.Clear();
        hub.Tap(hub.Shop.hookUpgradeButton!);
        Assert.Equal(["play click", "play coin"], device.Requests.Order());
    }

    [Theory]
    [InlineData("Privacy Button", "Privacy")]
    [InlineData("Service Button", "Support")]
    [InlineData("More Button", "More games")]
    [InlineData("Clean Button", "Clear data")]
    public void Each_title_service_button_clicks_and_answers_with_an_English_toast(string name, string english)
    {
        hub.T.Step();
        var button = hub.Object(name).GetComponent<FishGame.Platform.UI.Button>()!;
        // A hidden button is switched on and given a frame before its label is read and its
        // rectangle is tapped.
        if (!button.SceneObject.ActiveInHierarchy)
        {
            button.SceneObject.SetActive(true);
            hub.T.Step();
        }

        Assert.Contains(english, button.SceneObject.GetComponentInChildren<FishGame.Platform.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        device.Requests.Clear();
        hub.Tap(button);
        Assert.Equal(["play click"], device.Requests);
        var toasts = hub.World.Service<FishGame.Platform.Publisher.PublisherServices>().Toasts.Active;
        // The toast may open with the label or carry it before a colon, and both forms pass.
        Assert.Contains(toasts, t => t.Text.PlainText.StartsWith(english, StringComparison.Ordinal) || t.Text.PlainText.Contains(english + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hook_bubbles_as_it_turns_back_up()
    {
        hub.StartGame();
        hub.WalkInto(FishGame.Game.Hub.InterationsHandler.FishingTrigger);
        device.Requests.Clear();
        hub.PressKey(FishGame.Platform.Key.E);
        hub.T.StepUntil(() => hub.Launcher.launcherState == FishGame.Game.Fishing.HookLauncher.HookLauncherState.Retracting, 60 * 30);
        // The state has just changed, and one more frame lets the sound for it be requested.
        hub.T.Step();
        Assert.Contains("play bubble", device.Requests);
    }

    [Fact]
    public void A_catch_landing_in_the_unscaled_list_chimes_once()
    {
        hub.T.Step();
        device.Requests.Clear();
        // The fish goes straight into the inventory without a cast, so the chime must come from
        // the list growing. The three frames that follow would show a repeat.
        Assert.True(hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone()));
        hub.T.Step(3);
        Assert.Equal(["play fish_caught"], device.Requests);
    }
}
