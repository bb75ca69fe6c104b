/*
 * Covers small helpers for comparing numbers, building texts, picking at random and handling child
 * objects, and the base class that keeps a single instance of a component. Plain helpers are
 * called with literal values, while those that touch scene objects get a fresh TestWorld.
 * Destroyed objects go at the end of the frame, so the tests call Step before they expect them
 * gone. Lazy and Adopted take the base class through its two paths: making an instance and taking
 * over one already placed.
 */
using FishGame.Common;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Common;

public sealed class UtilityLibraryTests
{
    /// <summary>
    /// The value 7 lies outside the five operations above it. It still accepts equal values, and
    /// its words fall back to "??".
    /// </summary>
    [Theory]
    [InlineData(ComparisonOperation.GreaterThanOrEqual, true, "at least")]
    [InlineData(ComparisonOperation.GreaterThan, false, "more than")]
    [InlineData(ComparisonOperation.LessThanOrEqual, true, "at most")]
    [InlineData(ComparisonOperation.LessThan, false, "less than")]
    [InlineData(ComparisonOperation.Equal, true, "exactly")]
    [InlineData((ComparisonOperation)7, true, "??")]
    public void Comparisons_of_equal_values_and_their_words(ComparisonOperation operation, bool equalResult, string word)
    {
        Assert.Equal(equalResult, MagicBookOfTricks.CompareValues(2f, operation, 2f));
        Assert.Equal(equalResult, MagicBookOfTricks.CompareValues(2, operation, 2));
        // NaN is not equal to itself under the C# operators, so even the operations that accept
        // equal values give false. A comparison through float.Equals would give true here.
        Assert.False(MagicBookOfTricks.CompareValues(float.NaN, operation, float.NaN));
        Assert.Equal(word, MagicBookOfTricks.GetComparisonOperationDisplayText(operation));
    }

    [Theory]
    [InlineData(3, ComparisonOperation.GreaterThan, 2, true)]
    [InlineData(2, ComparisonOperation.GreaterThan, 3, false)]
    [InlineData(3, ComparisonOperation.GreaterThanOrEqual, 2, true)]
    [InlineData(2, ComparisonOperation.GreaterThanOrEqual, 3, false)]
    [InlineData(2, ComparisonOperation.LessThan, 3, true)]
    [InlineData(3, ComparisonOperation.LessThan, 2, false)]
    [InlineData(2, ComparisonOperation.LessThanOrEqual, 3, true)]
    [InlineData(3, ComparisonOperation.LessThanOrEqual, 2, false)]
    public void Unequal_values_compare_first_against_second(int first, ComparisonOperation operation, int second, bool result)
    {
        // The cast has the pair compared as floats; the next line passes both as ints. The order
        // of the operands matters: 3 GreaterThan 2 is true, and swapped it would be false.
        Assert.Equal(result, MagicBookOfTricks.CompareValues((float)first, operation, second));
        Assert.Equal(result, MagicBookOfTricks.CompareValues(first, operation, second));
    }

    [Fact]
    public void Float_equality_is_exact()
    {
        // BitIncrement gives the next float above 1, about 1.00000012, so a tolerance of even that
        // one step would make this true.
        Assert.False(MagicBookOfTricks.CompareValues(1f, ComparisonOperation.Equal, MathF.BitIncrement(1f)));
        Assert.True(MagicBookOfTricks.CompareValues(1, ComparisonOperation.LessThan, 2));
    }

    /// <summary>
    /// Even and odd counts, a single child and none. With five children C is in the middle and
    /// keeps its place.
    /// </summary>
    [Theory]
    [InlineData("ABCD", "DCBA")]
    [InlineData("ABCDE", "EDCBA")]
    [InlineData("A", "A")]
    [InlineData("", "")]
    public void Children_are_reversed_in_place(string names, string reversed)
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        foreach (char name in names)
        {
            t.World.CreateObject(name.ToString(), parent.Transform);
        }

        MagicBookOfTricks.ReverseChildren(parent);
        var order = string.Concat(Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name));
        Assert.Equal(reversed, order);
    }

    [Fact]
    public void Text_helpers()
    {
        Assert.Equal("<color=#FF0000>hit</color>", MagicBookOfTricks.ColorString(new Color(1, 0, 0), "hit"));
        // Channels are limited to 0..1 before they become hex: 3 gives FF, 0.5 gives 80 (127.5
        // rounded up to 128) and -1 gives 00. The alpha of 0 does not show in the tag.
        Assert.Equal("<color=#FF8000>x</color>", MagicBookOfTricks.ColorString(new Color(3, 0.5f, -1, 0), "x"));
        Assert.Equal("List Elements:\n[0]: 7\n[1]: 9", MagicBookOfTricks.ToStringElements(new[] { 7, 9 }));
        Assert.Equal("List Elements:", MagicBookOfTricks.ToStringElements(Array.Empty<int>()));
        Assert.Equal("abc", Tools.T_Replace("a-b-c", "-"));
        const string Plain = "plain";
        // With nothing to replace, the very same string object must come back, not an equal copy.
        Assert.Same(Plain, Tools.T_Replace(Plain, "-"));
        Assert.Throws<ArgumentException>(() => Tools.T_Replace(Plain, string.Empty));
    }

    [Fact]
    public void Random_pick_root_lookup_and_children_destruction()
    {
        using var t = new TestWorld();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MagicBookOfTricks.GetRandomElement(Array.Empty<int>(), t.World.Random));
        Assert.Equal("list", error.ParamName);
        // Only the start is compared, because ArgumentOutOfRangeException appends the parameter
        // name to its message.
        Assert.StartsWith("This function cannot be used on an empty list!", error.Message, StringComparison.Ordinal);
        var seen = new HashSet<int>();
        // With even odds, 200 picks miss a given one of three values with a chance of (2/3)^200,
        // so a value the pick cannot reach shows up as a failure.
        for (int i = 0; i < 200; i++)
        {
            seen.Add(MagicBookOfTricks.GetRandomElement(new[] { 1, 2, 3 }, t.World.Random));
        }

        Assert.Equal([1, 2, 3], seen.Order());

        var root = t.World.CreateObject("Root");
        var leaf = t.World.CreateObject("Leaf", t.World.CreateObject("Mid", root.Transform).Transform);
        Assert.Same(root.Transform, MagicBookOfTricks.GetTopLevelParent(leaf.Transform));
        // A transform without a parent is its own top level; the result is not null.
        Assert.Same(root.Transform, MagicBookOfTricks.GetTopLevelParent(root.Transform));

        MagicBookOfTricks.DestroyAllChildren(root);
        Assert.Equal(1, root.Transform.ChildCount); // removed at the end of the frame
        t.Step();
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void The_lazy_single_instance_is_made_once_kept_alive_and_remade_after_destruction()
    {
        using var t = new TestWorld();
        var first = Lazy.GetInstance(t.World);
        Assert.Equal(typeof(Lazy).FullName, first.Name);
        Assert.Same(first, Lazy.GetInstance(t.World));
        Assert.Equal(1, t.World.Objects.Count(o => o.Name == typeof(Lazy).FullName));
        Assert.Equal(FishGame.Platform.SceneManager.KeptAliveSceneName, first.SceneObject.SceneName);

        t.World.Destroy(first.SceneObject);
        t.Step();
        // A destroyed instance is no longer handed out, which is what lets the next GetInstance
        // make a new one.
        Assert.Null(Lazy.Instance);
        Assert.NotSame(first, Lazy.GetInstance(t.World));
    }

    [Fact]
    public void The_lazy_single_instance_adopts_a_component_already_in_the_scene()
    {
        using var t = new TestWorld();
        // The component is placed before the first GetInstance, which must return it instead of
        // making a second one.
        var placed = t.World.CreateObject("Placed").AddComponent<Adopted>();
        Assert.Same(placed, Adopted.GetInstance(t.World));
        Assert.Equal(FishGame.Platform.SceneManager.KeptAliveSceneName, placed.SceneObject.SceneName);
    }

    /// <summary>
    /// Static members of a generic base exist once per type argument, so this instance stays apart
    /// from that of Adopted.
    /// </summary>
    private sealed class Lazy : SingletonMonoBase<Lazy>
    {
    }

    private sealed class Adopted : SingletonMonoBase<Adopted>
    {
    }
}
