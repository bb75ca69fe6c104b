using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Game.Journal;
using FishGame.Platform.UI;
using FishGame.Tests.Scenes;

namespace FishGame.Tests.Journal;

/// <summary>The hub with its journal: fish caught the way the hook catches them (a fish's health run out), and the journal screen's parts by name.</summary>
internal static class JournalFixture
{
    public static FishJournal Journal => FishJournal.Instance!;

    public static JournalPanel Panel(this HubFixture hub) => hub.Find<JournalPanel>();

    public static FirstCatchBanner Banner(this HubFixture hub) => hub.Find<FirstCatchBanner>();

    public static Button JournalButton(this HubFixture hub) => hub.Panel().openButton!;

    /// <summary>Puts fish of these kinds in the sea and runs their health out in one frame, as a hook's hits would.</summary>
    public static void Catch(this HubFixture hub, params string[] kinds)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            var fish = hub.PlaceFish(kinds[i], new Vector2(-8 + (2 * i), -12));
            fish.GetComponent<FishHealth>()!.dealDamage(1000);
        }

        hub.T.Step(2);
    }

    public static (int Caught, int Best) Seen(string kind) => Journal.Find(kind) is { } entry ? (entry.Caught, entry.BestValue) : (0, 0);
}
