using System.Reflection;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Tests.Monkey;

/// <summary>
/// What the world holds at the start of each cast in the hub, where one cast's start looks like
/// another's: objects (but the sea's fish), kept-alive objects, timed routines, physics bodies, event listeners (event
/// lists and events of every live component) and, when asked, managed memory after a collection.
/// A leak of something each cast shows as the median growth from one cast to the next: within one
/// hub load for the counts (a hub object's leak goes with the hub; the sea refills after a load),
/// over every pair for memory, which play inside a load moves by a few kB a cast and a load gives
/// back. A customer walking in or a cache growing moves single steps, not the median. What the kept-alive objects
/// hold must not grow over the whole run either, which a leak per hub load would. Casts during
/// warm-up (pools and caches filling) are left out.
/// </summary>
internal sealed class CastSamples(bool measureMemory)
{
    /// <summary>Casts left out at the start, while pools and caches fill.</summary>
    public const int WarmUpCasts = 4;

    /// <summary>Per-cast growth allowed: half of one object, routine, body or listener a cast.</summary>
    public const double CountGrowthLimit = 0.5;

    /// <summary>Per-cast memory growth allowed, bytes: under the 16 kB a small leak a cast keeps, over what play moves it.</summary>
    public const double MemoryGrowthLimit = 10 * 1024;

    /// <summary>Growth of kept-alive objects and their listeners allowed over the run: a feeding's listener comes and goes.</summary>
    public const int KeptSlack = 2;

    /// <summary>Pairs of casts within one hub load needed to tell a leak from noise.</summary>
    public const int PairsNeeded = 8;

    private const int Loads = 6;
    private const int KeptListeners = 7;

    private static readonly Dictionary<Type, Func<object, int>[]> ListenerReaders = [];

    private readonly List<double[]> rows = [];
    private readonly List<Component> components = [];
    private readonly HashSet<SceneObject> sea = [];
    private readonly List<GameObjectSpawner> spawners = [];

    public static readonly string[] Names = ["objects", "kept-alive objects", "timed routines", "physics bodies", "event listeners", "memory bytes"];

    public int Count => rows.Count;

    public void Take(World world)
    {
        int objects = 0;
        int keptAlive = 0;
        int listeners = 0;
        int keptListeners = 0;
        SeaFish(world);
        var all = world.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.IsDestroyed)
            {
                continue;
            }

            // The sea refills one fish a second after each load, up to the spawner's ceiling: the fish it
            // holds are not counted, so a cast soon after a load is not read as growth. A fish it has let
            // go of but that lives on is still counted.
            if (!InTheSea(obj))
            {
                objects++;
            }

            bool kept = obj.SceneName == SceneManager.KeptAliveSceneName;
            keptAlive += kept ? 1 : 0;
            components.Clear();
            obj.GetComponents(components);
            foreach (var component in components)
            {
                foreach (var read in Readers(component.GetType()))
                {
                    int count = read(component);
                    listeners += count;
                    keptListeners += kept ? count : 0;
                }
            }
        }

        double memory = measureMemory ? Memory() : 0;
        rows.Add([objects, keptAlive, world.RoutineCount, world.Physics.BodyCount, listeners, memory, world.Scenes.LoadCount, keptListeners]);
    }

    /// <summary>The first measure that grows: a cast's median growth within a hub load past its limit, or the kept-alive objects' over the run; or none.</summary>
    public string? Leak()
    {
        int pairs = Pairs();
        if (pairs < PairsNeeded)
        {
            return "only " + pairs + " pairs of casts within a hub load (" + rows.Count + " casts)";
        }

        for (int m = 0; m < Names.Length; m++)
        {
            if (m == Names.Length - 1 && !measureMemory)
            {
                continue;
            }

            double growth = MedianGrowth(m);
            double limit = m == Names.Length - 1 ? MemoryGrowthLimit : CountGrowthLimit;
            if (growth > limit)
            {
                return Names[m] + " grow by " + growth.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " a cast over " + (m == Names.Length - 1 ? rows.Count - WarmUpCasts - 1 : pairs) + " pairs of casts (" + Series(m) + ")";
            }
        }

        foreach (var (measure, name) in new[] { (1, "kept-alive objects"), (KeptListeners, "listeners of kept-alive objects") })
        {
            double grown = rows[^1][measure] - rows[WarmUpCasts][measure];
            if (grown > KeptSlack)
            {
                return name + " grew by " + grown + " over " + (rows[^1][Loads] - rows[WarmUpCasts][Loads]) + " scene loads (" + Series(measure) + ")";
            }
        }

        return null;
    }

    private void SeaFish(World world)
    {
        sea.Clear();
        spawners.Clear();
        world.FindAll(spawners);
        foreach (var spawner in spawners)
        {
            foreach (var fish in spawner.currentGameObjects)
            {
                sea.Add(fish);
            }
        }
    }

    private bool InTheSea(SceneObject obj)
    {
        for (var at = obj.Transform; at != null; at = at.Parent)
        {
            if (sea.Contains(at.SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        for (int m = 0; m < Names.Length; m++)
        {
            text.Append(Names[m]).Append(' ').Append(MedianGrowth(m).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(" a cast; ");
        }

        return text.Append(Pairs()).Append(" pairs of casts within a hub load").ToString();
    }

    private bool SameLoad(int i) => rows[i][Loads] == rows[i - 1][Loads];

    private bool Paired(int measure, int i) => measure == Names.Length - 1 || SameLoad(i);

    private int Pairs()
    {
        int pairs = 0;
        for (int i = WarmUpCasts + 1; i < rows.Count; i++)
        {
            pairs += SameLoad(i) ? 1 : 0;
        }

        return pairs;
    }

    /// <summary>The median of one measure's growth from each cast to the next (in the same hub load, but for memory).</summary>
    private double MedianGrowth(int measure)
    {
        var growth = new List<double>();
        for (int i = WarmUpCasts + 1; i < rows.Count; i++)
        {
            if (Paired(measure, i))
            {
                growth.Add(rows[i][measure] - rows[i - 1][measure]);
            }
        }

        if (growth.Count == 0)
        {
            return 0;
        }

        growth.Sort();
        int middle = growth.Count / 2;
        return growth.Count % 2 == 1 ? growth[middle] : (growth[middle - 1] + growth[middle]) / 2;
    }

    private string Series(int measure) => string.Join(" ", rows.Select(r => r[measure].ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Readers of a component type's listener lists: event lists and the backing fields of events.</summary>
    private static Func<object, int>[] Readers(Type type)
    {
        if (ListenerReaders.TryGetValue(type, out var readers))
        {
            return readers;
        }

        var found = new List<Func<object, int>>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(Flags))
            {
                var fieldType = field.FieldType;
                if (fieldType == typeof(EventList) || (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(EventList<>)))
                {
                    var count = fieldType.GetProperty(nameof(EventList.Count))!;
                    found.Add(owner => field.GetValue(owner) is { } list ? (int)count.GetValue(list)! : 0);
                }
                else if (typeof(Delegate).IsAssignableFrom(fieldType) && t.GetEvent(field.Name, Flags) != null)
                {
                    found.Add(owner => field.GetValue(owner) is Delegate d ? d.GetInvocationList().Length : 0);
                }
            }
        }

        readers = [.. found];
        ListenerReaders[type] = readers;
        return readers;
    }
}
