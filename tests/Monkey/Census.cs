using FishGame.Game.Customers;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Tests.Monkey;

/// <summary>What a leak would add to with every cast, counted at a cast's start.</summary>
internal readonly record struct Census(int Casts, int Loads, int Objects, int Routines, int Bodies, int KeptListeners, double GameSeconds)
{
    public static Census Take(World world, int casts)
    {
        // Listeners on the kept-alive managers: the hub's objects are rebuilt, these stay.
        int listeners = 0;
        if (CustomerManager.Instance is { } customers)
        {
            listeners += customers.CustomerPaid.Count;
        }

        if (ShopManager.Instance is { } shop)
        {
            listeners += shop.PurchaseSuccessful.Count + shop.PurchaseFailed.Count;
        }

        return new Census(casts, world.Scenes.LoadCount, world.Objects.Count, world.RoutineCount, world.Physics.BodyCount, listeners, world.Time.TotalTime);
    }

    /// <summary>
    /// The growth per cast of each count, named; an empty text when every one stays under its
    /// limit. Over the run: the mean of a tenth of <paramref name="samples"/> a quarter in (the sea has
    /// filled by then) against the mean of the last tenth. Within a hub load too, summed over the
    /// loads: what a hub object keeps (a routine that never ends) goes with the hub when it
    /// reloads, but grows for as long as the player stays.
    /// </summary>
    public static string Growth(IReadOnlyList<Census> samples, double objectsPerCast, double othersPerCast)
    {
        int tenth = samples.Count / 10;
        if (tenth < 2)
        {
            return "too few casts (" + samples.Count + ") to tell growth from noise";
        }

        // The sea fills over the first casts, so the early window starts a quarter in.
        var early = Mean(samples, samples.Count / 4, tenth);
        var late = Mean(samples, samples.Count - tenth, tenth);
        double casts = Math.Max(1, late.Casts - early.Casts);
        var grown = new List<string>();
        Check(grown, "objects", (late.Objects - early.Objects) / casts, objectsPerCast);
        Check(grown, "routines", (late.Routines - early.Routines) / casts, othersPerCast);
        Check(grown, "physics bodies", (late.Bodies - early.Bodies) / casts, othersPerCast);
        Check(grown, "listeners on kept-alive managers", (late.KeptListeners - early.KeptListeners) / casts, othersPerCast);

        var within = WithinLoads(samples);
        Check(grown, "routines within a hub load", within.Routines, othersPerCast);
        Check(grown, "physics bodies within a hub load", within.Bodies, othersPerCast);
        return grown.Count == 0 ? string.Empty : string.Join("; ", grown) + " (mean of casts near " + early.Casts + " against near " + late.Casts + ": " + early + " -> " + late + ")";
    }

    private static (double Routines, double Bodies) WithinLoads(IReadOnlyList<Census> samples)
    {
        double routines = 0, bodies = 0, casts = 0;
        int start = 0;
        for (int i = 1; i <= samples.Count; i++)
        {
            if (i < samples.Count && samples[i].Loads == samples[start].Loads)
            {
                continue;
            }

            var first = samples[start];
            var last = samples[i - 1];
            routines += last.Routines - first.Routines;
            bodies += last.Bodies - first.Bodies;
            casts += last.Casts - first.Casts;
            start = i;
        }

        return casts == 0 ? (0, 0) : (routines / casts, bodies / casts);
    }

    private static (double Casts, double Objects, double Routines, double Bodies, double KeptListeners) Mean(IReadOnlyList<Census> samples, int from, int count)
    {
        double casts = 0, objects = 0, routines = 0, bodies = 0, listeners = 0;
        for (int i = from; i < from + count; i++)
        {
            casts += samples[i].Casts;
            objects += samples[i].Objects;
            routines += samples[i].Routines;
            bodies += samples[i].Bodies;
            listeners += samples[i].KeptListeners;
        }

        return (casts / count, objects / count, routines / count, bodies / count, listeners / count);
    }

    private static void Check(List<string> grown, string what, double perCast, double limit)
    {
        if (perCast > limit)
        {
            grown.Add(what + " grew by " + perCast.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " a cast");
        }
    }
}
