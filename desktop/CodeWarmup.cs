using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FishGame.Desktop;

/// <summary>
/// Compiles the game's code, and the libraries it brings that are not part of .NET (the physics
/// engine: the hub builds its bodies on the frame it activates), on background threads: the first
/// screen's while the window opens, the rest from the first presented frame on, so that neither
/// the first frame nor the first visit to a scene compiles its code on the main thread (a visible hitch). Only compilation happens there; the game stays on the main thread.
/// A release build is compiled ahead of time (native, or ReadyToRun and trimmed): it has nothing
/// to compile here, and its trimmer removes this code through <see cref="IsSupported"/>.
/// </summary>
public static class CodeWarmup
{
    public const string Switch = "FishGame.Desktop.CodeWarmup.IsSupported";

    /// <summary>False in a trimmed or native build (Desktop.csproj sets the switch there).</summary>
    [FeatureSwitchDefinition(Switch)]
    public static bool IsSupported => AppContext.TryGetSwitch(Switch, out bool on) ? on : true;

    [RequiresUnreferencedCode("Walks every type of the assemblies; development builds only, see IsSupported.")]
    public static void Start(params Assembly[] assemblies) => StartThread(() => CompileQuietly(() => WithReferences(assemblies), 0, 1));

    /// <summary>
    /// Compiles every method of <paramref name="assemblies"/> on a few threads, at once: started
    /// as the window begins to open (a tenth of a second in which the main thread waits on the
    /// windowing system), the first screen's update and draw then find their code compiled.
    /// No thread on a machine of few cores, where these would take a core from the start's own work.
    /// </summary>
    [RequiresUnreferencedCode("Walks every type of the assemblies; development builds only, see IsSupported.")]
    public static void StartFirstScreen(Func<Assembly[]> assemblies)
    {
        int threads = Math.Min(3, Environment.ProcessorCount / 4);
        if (threads == 0)
        {
            return;
        }

        // One thread from here, which starts the others and finds the assemblies (loading those
        // not loaded yet): the main thread goes straight on to open the window.
        StartThread(() => CompileQuietly(
            () =>
            {
                var found = assemblies();
                for (int i = 1; i < threads; i++)
                {
                    int first = i;
                    StartThread(() => CompileQuietly(() => found, first, threads));
                }

                return found;
            },
            0,
            threads));
    }

    private static void StartThread(ThreadStart work)
    {
        var thread = new Thread(work)
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>Of the types of the assemblies <paramref name="find"/> gives, listed in order, the <paramref name="first"/> and every <paramref name="step"/>-th after it.</summary>
    [RequiresUnreferencedCode("Walks every type of the assemblies.")]
    private static void CompileQuietly(Func<IReadOnlyList<Assembly>> find, int first, int step)
    {
        try
        {
            var types = new List<Type>();
            foreach (var assembly in find())
            {
                // Listed on each thread: the main thread has the window to open.
                types.AddRange(assembly.GetTypes());
            }

            for (int i = first; i < types.Count; i += step)
            {
                CompileType(types[i]);
            }
        }
        catch (Exception)
        {
            // Only an optimisation: whatever goes wrong here compiles on first use instead, and must never end the game.
        }
    }

    /// <summary>The assemblies and the libraries they reference that are not part of .NET.</summary>
    [RequiresUnreferencedCode("Loads the referenced assemblies.")]
    private static List<Assembly> WithReferences(Assembly[] assemblies)
    {
        var all = new List<Assembly>(assemblies);
        foreach (var assembly in assemblies)
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (!IsFramework(reference.Name) && !NeverHitches(reference.Name) && !all.Exists(a => a.GetName().Name == reference.Name))
                {
                    all.Add(Assembly.Load(reference));
                }
            }
        }

        return all;
    }

    private static bool IsFramework(string? name) =>
        name == null || name == "netstandard" || name == "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);

    // The bindings' own code is a few string overloads the game barely calls, and the demo scenes
    // open only when asked for by name: compiled whole, they held about 1.8 MB more over a play-through.
    private static bool NeverHitches(string? name) => name is "Raylib-cs" or "FishGame.Samples";

    [RequiresUnreferencedCode("Walks every member of the type.")]
    private static void CompileType(Type type)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.ContainsGenericParameters)
        {
            return;
        }

        foreach (var method in type.GetMethods(members))
        {
            Prepare(method);
        }

        foreach (var constructor in type.GetConstructors(members))
        {
            Prepare(constructor);
        }
    }

    [RequiresUnreferencedCode("Reads method bodies.")]
    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            // A method the runtime cannot compile ahead (an unusual signature) compiles when first called instead.
        }
    }
}
