namespace FishGame.Animation;

public abstract partial class AnimationStateMaster
{
    /// <summary>Evaluates a registered condition now; names are trimmed, a blank one is false, an unknown one false with an error.</summary>
    public bool IsConditionMet(string conditionName)
    {
        var trimmed = conditionName.Trim();
        if (trimmed.Length == 0)
        {
            return false;
        }

        try
        {
            return Evaluate(trimmed);
        }
        catch (NullReferenceException)
        {
            // A condition reached a missing object, or the table is not there: build it again and retry once.
            PopulateConditions();
            try
            {
                return Evaluate(trimmed);
            }
            catch (NullReferenceException)
            {
                Log.Error("Condition '" + trimmed + "' of " + Name + " failed again after the conditions were rebuilt!");
                return false;
            }
        }
    }

    /// <summary>False for a blank name; otherwise whether the condition has the pair's value (an unknown one counts as false).</summary>
    public bool IsConditionMet(ConditionNameValuePair condition) =>
        !condition.IsBlank && IsConditionMet(condition.name) == condition.value;

    /// <summary>The registered function; fails for a name that is not registered.</summary>
    public Func<bool> GetCondition(string conditionName) => Conditions![conditionName];

    /// <summary>The concrete master stores a new table of its named conditions in <see cref="Conditions"/>.</summary>
    protected abstract void PopulateConditionDictionary();

    /// <summary>The names this master registers, read without a scene: data files are checked against them.</summary>
    internal List<string> DescribeConditions()
    {
        PopulateConditionDictionary();
        return Conditions == null ? [] : [.. Conditions.Keys];
    }

    /// <summary>States the code triggers by name; a data stack must hold them.</summary>
    public virtual IReadOnlyList<string> TriggeredStateNames => [];

    private bool Evaluate(string name)
    {
        if (!Conditions!.TryGetValue(name, out var condition))
        {
            Log.Error("Condition '" + name + "' not found in condition list of " + Name + "!");
            return false;
        }

        return condition();
    }

    private void PopulateConditions()
    {
        PopulateConditionDictionary();
        ConditionNames = Conditions == null ? [] : [.. Conditions.Keys];
    }
}
