using System.Text.Json;

namespace FishGame.DataFiles;

/// <summary>
/// Reads the fields of one JSON object of a data file. An absent field gets the asset's default;
/// a wrong one is reported naming file, entry and field, and the default is used so reading goes on.
/// </summary>
public sealed partial class DataEntry(DataFile file, string where, JsonElement element)
{
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public DataFile File { get; } = file;

    /// <summary>The entry as messages show it, for example "rods[2] 'Carbon Rod'"; empty for a file's top level.</summary>
    public string Where { get; private set; } = where;

    /// <summary>Adds the entry's name to <see cref="Where"/> once it is known.</summary>
    public void Named(string name)
    {
        if (name.Length > 0)
        {
            Where += " '" + name + "'";
        }
    }

    public void Error(string message) => File.Error(Where, message);

    private static string TooLong(string field, string text) =>
        field + " is " + text.Length + " characters long; a text may have at most " + MaxTextLength;

    public bool Has(string field) => element.TryGetProperty(field, out _);

    /// <summary>
    /// The longest text a data file may give: every text is shown on one screen, and a runaway
    /// one would cost its length in layout on every frame it is drawn.
    /// </summary>
    public const int MaxTextLength = 2000;

    public string Text(string field, string fallback, bool required = false)
    {
        if (!Take(field, out var value))
        {
            if (required)
            {
                Error(field + " is missing");
            }

            return fallback;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            Error(field + " must be a text");
            return fallback;
        }

        var text = value.GetString() ?? fallback;
        if (text.Length > MaxTextLength)
        {
            Error(TooLong(field, text));
            return fallback;
        }

        if (required && text.Trim().Length == 0)
        {
            Error(field + " must not be empty");
        }

        return text;
    }

    public int Int(string field, int fallback, int min, int max = int.MaxValue)
    {
        if (!Take(field, out var value))
        {
            return CheckRange(field, fallback, min, max);
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            Error(field + " must be a whole number");
            return fallback;
        }

        return CheckRange(field, number, min, max);
    }

    public float Float(string field, float fallback, float min, float max = float.MaxValue)
    {
        if (!Take(field, out var value))
        {
            return CheckRange(field, fallback, min, max);
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number)
            || Math.Abs(number) > float.MaxValue)
        {
            Error(field + " must be a number");
            return fallback;
        }

        return CheckRange(field, (float)number, min, max);
    }

    /// <summary>The entries of a list field; an absent, non-list or empty list is reported.</summary>
    public List<DataEntry> List(string field)
    {
        var entries = new List<DataEntry>();
        if (!Take(field, out var value))
        {
            Error(field + " is missing");
            return entries;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field + " must be a list");
            return entries;
        }

        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemWhere = (Where.Length == 0 ? string.Empty : Where + ".") + field + "[" + index + "]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                File.Error(itemWhere, "must be an object");
            }
            else
            {
                entries.Add(new DataEntry(File, itemWhere, item));
            }

            index++;
        }

        if (index == 0)
        {
            Error(field + " must hold at least one entry");
        }

        return entries;
    }

    /// <summary>Reports the fields that no reader asked for: misspelt or not authorable.</summary>
    public void RejectUnknownFields()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                Error("unknown field '" + property.Name + "'");
            }
        }
    }

    private bool Take(string field, out JsonElement value)
    {
        read.Add(field);
        return element.TryGetProperty(field, out value);
    }

    private int CheckRange(string field, int number, int min, int max)
    {
        if (number < min)
        {
            Error(field + " must be at least " + min);
        }
        else if (number > max)
        {
            Error(field + " must be at most " + max);
        }

        return number;
    }

    private float CheckRange(string field, float number, float min, float max)
    {
        if (number < min)
        {
            Error(field + " must be at least " + min.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (number > max)
        {
            Error(field + " must be at most " + max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return number;
    }
}
