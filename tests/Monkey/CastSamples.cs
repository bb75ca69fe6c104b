using System.Reflection;
using FishGame.Platform;

namespace FishGame.Tests.Monkey;

/// <summary>
/// What the world holds at the start of each cast in the hub, where one cast's start looks like
/// another's: objects, kept-alive objects, timed routines, physics bodies, event listeners and,
/// when asked, managed memory after a collection. A leak of something each cast shows as the
/// median growth from one cast to the next: the sea refilling after a scene load, a customer
/// walking in and caches growing in a step now and then move single steps, not the median.
/// Casts during warm-up (pools and caches filling) are left out.
/// </summary>
internal sealed class CastSamples(bool measureMemory)
{
    /// <summary>Casts left out at the start, while pools and caches fill.</summary>
    public const int WarmUpCasts = 4;

    /// <summary>Per-cast growth allowed: half of one object, routine, body or listener a cast.</summary>
    public const double CountGrowthLimit = 0.5;

    /// <summary>Per-cast memory growth allowed, bytes: under the 16 kB a small leak a cast keeps, over what play moves it.</summary>
    public const double MemoryGrowthLimit = 10 * 1024;

    private static readonly Dictionary<Type, Func<object, int>[]> ListenerReaders = [];

    private readonly List<double[]> rows = [];
    private readonly List<Component> components = [];

    public static readonly string[] Names = ["objects", "kept-alive objects", "timed routines", "physics bodies", "event listeners", "memory bytes"];

    public int Count => rows.Count;

    public void Take(World world)
    {
        int objects = 0;
        int keptAlive = 0;
        int listeners = 0;
        var all = world.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.IsDestroyed)
            {
                continue;
            }

            objects++;
            keptAlive += obj.SceneName == SceneManager.KeptAliveSceneName ? 1 : 0;
            components.Clear();
            obj.GetComponents(components);
            foreach (var component in components)
            {
                foreach (var read in Readers(component.GetType()))
                {
                    listeners += read(component);
                }
            }
        }

        double memory = measureMemory ? Memory() : 0;
        rows.Add([objects, keptAlive, world.RoutineCount, world.Physics.BodyCount, listeners, memory]);
    }

    /// <summary>The first measure whose median growth a cast after warm-up passes its limit, or none.</summary>
    public string? Leak()
    {
        if (rows.Count < WarmUpCasts + 6)
        {
            return "only " + rows.Count + " casts sampled";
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
                return Names[m] + " grow by " + growth.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " a cast over " + (rows.Count - WarmUpCasts) + " casts (" + Series(m) + ")";
            }
        }

        return null;
    }

    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        for (int m = 0; m < Names.Length; m++)
        {
            text.Append(Names[m]).Append(' ').Append(MedianGrowth(m).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(" a cast; ");
        }

        return text.ToString();
    }

    /// <summary>The median of one measure's growth from each cast to the next.</summary>
    private double MedianGrowth(int measure)
    {
        var growth = new List<double>();
        for (int i = WarmUpCasts + 1; i < rows.Count; i++)
        {
            growth.Add(rows[i][measure] - rows[i - 1][measure]);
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
