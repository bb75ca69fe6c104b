using System.Globalization;
using System.Text;
using FishGame.Platform;

namespace FishGame.Common;

/// <summary>Stateless helpers shared by the game's components: picks, dumps, rich-text colour, children, comparisons, the root lookup.</summary>
public static class MagicBookOfTricks
{
    /// <summary>An element picked uniformly with the world's random source; an empty list is the caller's error.</summary>
    public static T GetRandomElement<T>(IReadOnlyList<T> list, GameRandom random)
    {
        if (list.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(list), "This function cannot be used on an empty list!");
        }

        return list[random.Range(0, list.Count)];
    }

    public static string ToStringElements<T>(IReadOnlyList<T> list)
    {
        var text = new StringBuilder("List Elements:");
        for (int i = 0; i < list.Count; i++)
        {
            text.Append('\n').Append('[').Append(i.ToString(CultureInfo.InvariantCulture)).Append("]: ").Append(list[i]?.ToString());
        }

        return text.ToString();
    }

    /// <summary>"&lt;color=#RRGGBB&gt;message&lt;/color&gt;"; alpha is ignored.</summary>
    public static string ColorString(Color color, string message) =>
        "<color=#" + Channel(color.R) + Channel(color.G) + Channel(color.B) + ">" + message + "</color>";

    /// <summary>Reverses the order of the direct children by swapping from both ends; a middle child stays.</summary>
    public static void ReverseChildren(SceneObject parent)
    {
        var transform = parent.Transform;
        int count = transform.ChildCount;
        for (int i = 0; i < count / 2; i++)
        {
            var first = transform.GetChild(i);
            var last = transform.GetChild(count - 1 - i);
            first.SiblingIndex = count - 1 - i;
            last.SiblingIndex = i;
        }
    }

    /// <summary>Destroys every direct child; the runtime removes them at the end of the frame, so the walk is safe.</summary>
    public static void DestroyAllChildren(SceneObject parent)
    {
        var transform = parent.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            parent.World.Destroy(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Exact comparison; every test with a NaN is false.</summary>
    public static bool CompareValues(float firstValue, ComparisonOperation comparisonOperation, float secondValue) => comparisonOperation switch
    {
        ComparisonOperation.GreaterThanOrEqual => firstValue >= secondValue,
        ComparisonOperation.GreaterThan => firstValue > secondValue,
        ComparisonOperation.LessThanOrEqual => firstValue <= secondValue,
        ComparisonOperation.LessThan => firstValue < secondValue,
        _ => firstValue == secondValue,
    };

    public static bool CompareValues(int firstValue, ComparisonOperation comparisonOperation, int secondValue) => comparisonOperation switch
    {
        ComparisonOperation.GreaterThanOrEqual => firstValue >= secondValue,
        ComparisonOperation.GreaterThan => firstValue > secondValue,
        ComparisonOperation.LessThanOrEqual => firstValue <= secondValue,
        ComparisonOperation.LessThan => firstValue < secondValue,
        _ => firstValue == secondValue,
    };

    public static string GetComparisonOperationDisplayText(ComparisonOperation comparisonOperation) => comparisonOperation switch
    {
        ComparisonOperation.GreaterThanOrEqual => "at least",
        ComparisonOperation.GreaterThan => "more than",
        ComparisonOperation.LessThanOrEqual => "at most",
        ComparisonOperation.LessThan => "less than",
        ComparisonOperation.Equal => "exactly",
        _ => "??",
    };

    /// <summary>The root of <paramref name="child"/>'s hierarchy; the transform itself when it has no parent.</summary>
    public static Transform GetTopLevelParent(Transform child)
    {
        var walk = child;
        while (walk.Parent != null)
        {
            walk = walk.Parent;
        }

        return walk;
    }

    private static string Channel(float value)
    {
        // Math.Round rounds a half to the even neighbour.
        double scaled = double.IsNaN(value) ? 0 : Math.Round(value * 255.0);
        return ((int)Math.Clamp(scaled, 0, 255)).ToString("X2", CultureInfo.InvariantCulture);
    }
}
