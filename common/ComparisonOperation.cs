namespace FishGame.Common;

/// <summary>How <see cref="MagicBookOfTricks.CompareValues(float, ComparisonOperation, float)"/> compares; stored as its number.</summary>
public enum ComparisonOperation
{
    GreaterThanOrEqual = 0,
    GreaterThan = 1,
    LessThanOrEqual = 2,
    LessThan = 3,
    Equal = 4,
}
