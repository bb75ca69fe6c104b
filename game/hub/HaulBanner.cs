/*
 * Composes a summary of a catch and shows it on a label and optional panel for showTime seconds.
 * Show gets its text from Line, lending it the banner's own builder, and restarts the clock. Step
 * adds up the time and hides both graphics once it runs out, while Hide does so early. The label's
 * Enabled flag is the running state, so Step does nothing while it is off.
 */
using System.Globalization;
using System.Text;
using FishGame.Game.Data;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>The haul line after a cast ("3 fish: 2 sardines, 1 clownfish"), shown on its panel for a while.</summary>
internal sealed class HaulBanner(TextLabel? text, Image? back, float showTime)
{
    private readonly StringBuilder line = new(96);
    private float age = float.PositiveInfinity;

    public bool Showing => text != null && text.Enabled;

    /// <summary>The haul line for a list of catches: the count, then each kind with its number, in first-caught order.</summary>
    public static string Line(IReadOnlyList<FishItem> caught, StringBuilder into, TextLibrary texts)
    {
        // The builder is scratch space: whatever the caller had in it is lost.
        into.Clear();
        if (caught.Count == 0)
        {
            return texts.Get(TextKeys.HaulEmpty);
        }

        into.AppendFormat(CultureInfo.InvariantCulture, texts.Plural(TextKeys.HaulCountOne, TextKeys.HaulCountOther, caught.Count), caught.Count);
        bool first = true;
        for (int i = 0; i < caught.Count; i++)
        {
            string name = caught[i].fishName;
            // Passes only at a kind's first index, so a kind is written once. For sardine,
            // clownfish, sardine: i = 0 counts 2, i = 1 counts 1, and i = 2 is skipped because its
            // first index is 0.
            if (IndexOfKind(caught, name) != i)
            {
                continue;
            }

            int count = 0;
            // Counting from i misses nothing, as the check above ruled out an earlier match.
            for (int j = i; j < caught.Count; j++)
            {
                if (caught[j].fishName == name)
                {
                    count++;
                }
            }

            if (!first)
            {
                into.Append(texts.Get(TextKeys.HaulSeparator));
            }

            first = false;
            // A kind made in code rather than loaded from fish.json has no entry: its own name stands in.
            string key = count == 1 ? TextKeys.FishOne(name) : TextKeys.FishOther(name);
            string kind = texts.Has(key) ? texts.Get(key) : name;
            // The kind goes in as an argument, so braces in a name are not read as format items.
            into.AppendFormat(CultureInfo.InvariantCulture, texts.Get(TextKeys.HaulKind), count, kind);
        }

        return into.ToString();
    }

    public void Show(IReadOnlyList<FishItem> caught, TextLibrary texts)
    {
        if (text == null)
        {
            return;
        }

        text.Text = Line(caught, line, texts);
        Show(true);
        age = 0;
    }

    public void Hide() => Show(false);

    public void Step(float dt)
    {
        if (!Showing)
        {
            return;
        }

        age += dt;
        if (age >= showTime)
        {
            Show(false);
        }
    }

    private static int IndexOfKind(IReadOnlyList<FishItem> caught, string name)
    {
        for (int i = 0; i < caught.Count; i++)
        {
            if (caught[i].fishName == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void Show(bool show)
    {
        if (text != null)
        {
            text.Enabled = show;
        }

        if (back != null)
        {
            back.Enabled = show;
        }
    }
}
