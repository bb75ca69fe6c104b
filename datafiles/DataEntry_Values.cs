/*
 * Reads typed values out of one JSON object: flags, text lists, nested objects and lists of them.
 * The readers fetch a field through Take, check its JSON kind, and on a mismatch report an error
 * and still return something usable, so one pass can gather several errors. Nested entries are
 * built on the same File, and their path text grows with each level so that messages can point to
 * the exact place.
 */
using System.Text.Json;

namespace FishGame.DataFiles;

public sealed partial class DataEntry
{
    /// <summary>
    /// The fallback covers both an absent field and one of the wrong kind, but only the wrong kind
    /// is reported. The text "true" and the number 1 count as wrong.
    /// </summary>
    public bool Bool(string field, bool fallback)
    {
        if (!Take(field, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Error(field + " must be true or false");
            return fallback;
        }

        return value.GetBoolean();
    }

    /// <summary>A list of texts; absent gives an empty list.</summary>
    public List<string> TextList(string field)
    {
        var texts = new List<string>();
        if (!Take(field, out var value))
        {
            return texts;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field + " must be a list of texts");
            return texts;
        }

        // Counts rejected items too, so a message gives the position in the file, not in the
        // result: ["a", 5, "b"] returns a and b and reports item [1].
        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > MaxTextLength } runaway)
            {
                Error(TooLong(field + "[" + index + "]", runaway));
            }
            else if (item.ValueKind == JsonValueKind.String)
            {
                texts.Add(item.GetString() ?? string.Empty);
            }
            else
            {
                Error(field + "[" + index + "] must be a text");
            }

            index++;
        }

        return texts;
    }

    /// <summary>A nested object field; none when absent (or wrong, which is reported).</summary>
    public DataEntry? Object(string field)
    {
        if (!Take(field, out var value))
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            Error(field + " must be an object");
            return null;
        }

        // The path joins with dots: field "hook" inside "rod" becomes "rod.hook", while at the top
        // level, where Where is empty, it is just "hook".
        return new DataEntry(File, (Where.Length == 0 ? string.Empty : Where + ".") + field, value);
    }

    /// <summary>Like <see cref="List"/>, but an absent or empty list is allowed.</summary>
    public List<DataEntry> OptionalList(string field) => Has(field) ? ListAllowingEmpty(field) : [];

    private List<DataEntry> ListAllowingEmpty(string field)
    {
        // Only an array of length 0 is settled here; a filled array or another kind goes on to
        // List.
        if (Take(field, out var value) && value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 0)
        {
            return [];
        }

        return List(field);
    }

    /// <summary>The fields of a nested object, each as a named entry, in file order; absent or wrong is reported.</summary>
    public List<(string Name, DataEntry Entry)> Members(string field)
    {
        var members = new List<(string Name, DataEntry Entry)>();
        if (!Take(field, out var value))
        {
            Error(field + " is missing");
            return members;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            Error(field + " must be an object");
            return members;
        }

        var prefix = (Where.Length == 0 ? string.Empty : Where + ".") + field;
        foreach (var property in value.EnumerateObject())
        {
            var where = prefix + " '" + property.Name + "'";
            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                // Goes to File directly because the path names the member, not this entry, as in
                // "rods 'basic': must be an object". The remaining members are still read.
                File.Error(where, "must be an object");
                continue;
            }

            members.Add((property.Name, new DataEntry(File, where, property.Value)));
        }

        return members;
    }
}
