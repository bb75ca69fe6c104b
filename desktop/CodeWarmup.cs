using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FishGame.Desktop;

/// <summary>
/// Compiles the game's code, and the libraries it brings that are not part of .NET (the physics
/// engine: the hub builds its bodies on the frame it activates), on a background thread from the
/// first presented frame on, so that the first visit to a scene does not compile its components
/// on the frame that builds it (a visible hitch). Only compilation happens there; the game stays on the main thread.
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
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => CompileQuietly(assemblies))
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    // Only an optimisation: whatever goes wrong here compiles on first use instead, and must never end the game.
    [RequiresUnreferencedCode("Walks every type of the assemblies.")]
    private static void CompileQuietly(Assembly[] assemblies)
    {
        try
        {
            Compile(assemblies);
        }
        catch (Exception)
        {
        }
    }

    [RequiresUnreferencedCode("Walks every type of the assemblies.")]
    private static void Compile(Assembly[] assemblies)
    {
        var all = new List<Assembly>(assemblies);
        foreach (var assembly in assemblies)
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (!IsFramework(reference.Name) && !all.Exists(a => a.GetName().Name == reference.Name))
                {
                    all.Add(Assembly.Load(reference));
                }
            }
        }

        CompileEach(all);
    }

    private static bool IsFramework(string? name) =>
        name == null || name == "netstandard" || name == "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);

    [RequiresUnreferencedCode("Walks every type of the assemblies.")]
    private static void CompileEach(List<Assembly> assemblies)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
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
