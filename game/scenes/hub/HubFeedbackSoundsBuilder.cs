/*
 * Creates one audio source and shares it among the click sounds, shops, notices, first-catch
 * banners and catch chime. Build finds the shops, notices and banners by searching the world, so
 * it must run after the builders that create them; one made later gets nothing from here.
 */
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Journal;
using FishGame.Game.Presentation;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Scenes.Hub;

internal static class HubFeedbackSoundsBuilder
{
    /// <summary>Clicks, purchases, refusals and catches get their own short sounds, apart from the named-sound manager.</summary>
    internal static void Build(World world)
    {
        var feedback = world.CreateObject("Feedback Sounds");
        var source = feedback.AddComponent<AudioSource>();
        source.volume = 0.8f;

        ClickSounds.Build(world, source);

        var shops = new List<ShopMenu>();
        // Inactive objects are included because a menu that is closed at this moment would
        // otherwise be left without its source and clips.
        world.FindAll(shops, includeInactive: true);
        foreach (var shop in shops)
        {
            shop.feedbackSource = source;
            shop.purchaseClip = world.Resources.Load<AudioClip>("Audio/coin");
            shop.refuseClip = world.Resources.Load<AudioClip>("Audio/refuse");
        }

        var notices = new List<Notice>();
        world.FindAll(notices, includeInactive: true);
        foreach (var notice in notices)
        {
            notice.source = source;
        }

        var banners = new List<FirstCatchBanner>();
        world.FindAll(banners, includeInactive: true);
        foreach (var banner in banners)
        {
            // Only the source is set, as HubJournalBuilder has already given the banner its clip.
            banner.source = source;
        }

        var chime = feedback.AddComponent<CatchChime>();
        chime.source = source;
        chime.chime = world.Resources.Load<AudioClip>("Audio/fish_caught");
    }
}
