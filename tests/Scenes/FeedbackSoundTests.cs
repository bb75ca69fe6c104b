using FishGame.Platform.Audio;
using FishGame.Tests.Fishing;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>Clicks, purchases, refusals and catches are heard through the hub's feedback source.</summary>
public sealed class FeedbackSoundTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly RecordingAudioDevice device = new();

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
        Assert.Equal(["play click", "play refuse"], device.Requests.Order());

        hub.Stats.AddFunds(1000);
        device.Requests.Clear();
        hub.Tap(hub.Shop.hookUpgradeButton!);
        Assert.Equal(["play click", "play coin"], device.Requests.Order());
    }

    [Fact]
    public void A_catch_landing_in_the_unscaled_list_chimes_once()
    {
        hub.T.Step();
        device.Requests.Clear();
        Assert.True(hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone()));
        hub.T.Step(3);
        Assert.Equal(["play fish_caught"], device.Requests);
    }
}
