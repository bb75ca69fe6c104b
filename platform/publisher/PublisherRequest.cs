namespace FishGame.Platform.Publisher;

/// <summary>One request a stand-in received: its service, its name and a copy of its arguments.</summary>
public sealed record PublisherRequest(string Service, string Name, IReadOnlyList<string> Arguments)
{
    public override string ToString() => Service + "." + Name + "(" + Format(Arguments) + ")";

    internal static string Format(IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
        {
            return "[]";
        }

        var text = new System.Text.StringBuilder("[");
        for (int i = 0; i < arguments.Count; i++)
        {
            text.Append(i == 0 ? "\"" : ", \"").Append(arguments[i]).Append('"');
        }

        return text.Append(']').ToString();
    }
}
