/*
 * Compares the registered step tables, which say which per-frame callbacks a component type
 * overrides, with the same answer worked out by reflection. The main test walks the game's
 * assemblies from OurAssemblies, keeps the types Nameable accepts, and expects Reflected and the
 * registry to agree on each. The other tests pin down the fallback for an unregistered type and
 * the way overrides add up through inheritance, using the small component types at the end.
 */
using System.Reflection;
using FishGame.Game.Scenes;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Runtime;

/// <summary>The build's step tables against what the types themselves declare.</summary>
public class ComponentStepRegistryTests
{
    /// <summary>
    /// NonPublic is needed because the callbacks are protected.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void Every_nameable_component_is_registered_with_the_steps_it_overrides()
    {
        var checkedTypes = 0;
        foreach (var assembly in OurAssemblies())
        {
            // A table registers when its assembly is first used; a type read by reflection does not use it.
            System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.IsGenericType || !Nameable(type))
                {
                    continue;
                }

                Assert.True(ComponentStepRegistry.IsRegistered(type), type.FullName + " is missing from its assembly's step table");
                Assert.Equal(Reflected(type), ComponentStepRegistry.For(type));
                checkedTypes++;
            }
        }

        // Guards against a pass with nothing checked, should the assembly walk or the filter stop
        // finding types.
        Assert.True(checkedTypes > 50, "only " + checkedTypes + " component types were found");
    }

    [Fact]
    public void A_component_the_table_cannot_name_gets_every_step()
    {
        Assert.False(ComponentStepRegistry.IsRegistered(typeof(Hidden)));
        // An unregistered type is given every step, so none of its overrides can be missed.
        Assert.Equal(ComponentSteps.All, ComponentStepRegistry.For(typeof(Hidden)));
    }

    /// <summary>
    /// InheritsLate gets LateUpdate from its base class and adds PhysicsStep itself. NoSteps
    /// overrides only OnStart, which is not one of the tracked steps.
    /// </summary>
    [Theory]
    [InlineData(typeof(Recorder), ComponentSteps.All)]
    [InlineData(typeof(LateOnly), ComponentSteps.LateUpdate)]
    [InlineData(typeof(InheritsLate), ComponentSteps.LateUpdate | ComponentSteps.PhysicsStep)]
    [InlineData(typeof(NoSteps), ComponentSteps.None)]
    public void Steps_follow_the_overrides_down_the_inheritance(Type type, ComponentSteps expected) =>
        Assert.Equal(expected, ComponentStepRegistry.For(type));

    private static ComponentSteps Reflected(Type type)
    {
        var steps = ComponentSteps.None;
        if (Overrides(type, "OnUpdate"))
        {
            steps |= ComponentSteps.Update;
        }

        if (Overrides(type, "OnLateUpdate"))
        {
            steps |= ComponentSteps.LateUpdate;
        }

        if (Overrides(type, "OnPhysicsStep"))
        {
            steps |= ComponentSteps.PhysicsStep;
        }

        return steps;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, Instance, Type.EmptyTypes);
        // The method must be declared below Component and trace back to Component's virtual one.
        // The second condition rules out an unrelated method that merely has the same name.
        return method != null && method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component);
    }

    private static bool Nameable(Type type)
    {
        // Every enclosing type is checked too, since an internal type inside a private one still
        // cannot be named from outside. Types that are not nested always pass the visibility test.
        for (var walk = type; walk != null; walk = walk.DeclaringType)
        {
            bool visible = walk.IsNested ? walk.IsNestedPublic || walk.IsNestedAssembly || walk.IsNestedFamORAssem : true;
            if (!visible || walk.IsGenericType)
            {
                return false;
            }
        }

        return true;
    }

    // The game's own assemblies, however the projects are split.
    private static List<Assembly> OurAssemblies()
    {
        var found = new List<Assembly> { typeof(ComponentStepRegistryTests).Assembly, typeof(GameBootstrap).Assembly, typeof(World).Assembly };
        // The list grows while it is walked, which brings in indirect references and would make a
        // foreach throw. The name check keeps an assembly from being added twice.
        for (int i = 0; i < found.Count; i++)
        {
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                if (name.Name != null && name.Name.StartsWith("FishGame.", StringComparison.Ordinal) && !found.Exists(a => a.GetName().Name == name.Name))
                {
                    found.Add(Assembly.Load(name));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Must stay private: that is what keeps it out of the table and makes the fallback testable.
    /// </summary>
    private sealed class Hidden : Component
    {
    }

    internal class LateOnly : Component
    {
        protected override void OnLateUpdate()
        {
        }
    }

    internal sealed class InheritsLate : LateOnly
    {
        protected override void OnPhysicsStep()
        {
        }
    }

    internal sealed class NoSteps : Component
    {
        protected override void OnStart()
        {
        }
    }
}
