using System.Reflection;
using System.Runtime.CompilerServices;

namespace FishGame.Desktop;

/// <summary>
/// Compiles the game's code on a background thread at start-up, so that the first visit to a
/// scene does not compile its components on the frame that builds it (a visible hitch). Only
/// compilation happens there; the game itself stays on the main thread.
/// </summary>
public static class CodeWarmup
{
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(all))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(all))
                {
                    Prepare(constructor);
                }
            }
        }
    }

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
