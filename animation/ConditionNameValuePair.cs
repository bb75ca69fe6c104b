namespace FishGame.Animation;

/// <summary>Names a condition of the master and the value it must have; a blank name is never met.</summary>
public sealed class ConditionNameValuePair
{
    public string name = string.Empty;

    public bool value = true;

    public ConditionNameValuePair()
    {
    }

    public ConditionNameValuePair(string name, bool value = true)
    {
        this.name = name;
        this.value = value;
    }

    public ConditionNameValuePair(ConditionNameValuePair other)
        : this(other.name, other.value)
    {
    }

    public bool IsBlank => string.IsNullOrWhiteSpace(name);
}
