/*
 * Checks how tagged text becomes plain text plus styled runs, first through the parser directly
 * and then through a label. The theory flattens a parsed result into one string with Describe and
 * Hex, so each case compares the run order, boundaries and styles in a single assertion. The label
 * tests each build their own world and read the outcome back through PlainText, Runs and ColorOf.
 */
using FishGame.Platform;
using FishGame.Platform.UI;
using Xunit;

namespace FishGame.Tests.UI;

public class RichTextTests
{
    // Runs written as "text|colour|size", colour as RRGGBBAA hex, "-" for the label's own.
    [Theory]
    [InlineData("plain", "plain", "plain|-|-")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", "a|-|-;b|FF0000FF|-;c|-|-")]
    [InlineData("<color=#00FF0080>half</color>", "half", "half|00FF0080|-")]
    [InlineData("<color=#ff0000>x<color=#0000FF>y</color>z</color>", "xyz", "x|FF0000FF|-;y|0000FFFF|-;z|FF0000FF|-")]
    [InlineData("<size=30>big<color=#00FF00>green</color></size>tail", "biggreentail", "big|-|30;green|00FF00FF|30;tail|-|-")]
    [InlineData("<color=#123456>open to the end", "open to the end", "open to the end|123456FF|-")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "<b>bold</b>|-|-")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>|-|-")]
    [InlineData("<color=#12345>x", "<color=#12345>x", "<color=#12345>x|-|-")]
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x", "<color=#GG0000>x|-|-")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>", "<size=0>x</size>|-|-")]
    [InlineData("<size=-3>x", "<size=-3>x", "<size=-3>x|-|-")]
    [InlineData("<size=12.5>x", "<size=12.5>x", "<size=12.5>x|-|-")]
    [InlineData("stray</color> and </size>", "stray</color> and </size>", "stray</color> and </size>|-|-")]
    [InlineData("1 < 2 <size=10>ok</size>", "1 < 2 ok", "1 < 2 |-|-;ok|-|10")]
    [InlineData("unclosed <color=#FF0000", "unclosed <color=#FF0000", "unclosed <color=#FF0000|-|-")]
    [InlineData("<color=#FF0000></color>", "", "")]
    public void Tags_become_runs_and_anything_malformed_stays_literal(string source, string plain, string expected)
    {
        var text = RichText.From(source);
        Assert.Equal(plain, text.PlainText);
        Assert.Equal(expected, Describe(text));
    }

    [Fact]
    public void With_rich_text_off_tags_are_shown_as_written()
    {
        using var test = new Support.TestWorld();
        var label = test.World.CreateObject("Label").AddComponent<TextLabel>();
        label.Text = "<size=40>x</size>";
        // Reading PlainText here makes the label parse with tags on first, so the last assertion
        // also covers a label that must drop an earlier result when only RichText changes.
        Assert.Equal("x", label.PlainText);
        label.RichText = false;
        Assert.Equal("<size=40>x</size>", label.PlainText);
    }

    [Fact]
    public void A_label_parses_again_only_when_its_text_changes()
    {
        using var test = new Support.TestWorld();
        var label = test.World.CreateObject("Label").AddComponent<TextLabel>();
        label.Text = "<color=#FF0000>" + "red" + "</color>";
        var plain = label.PlainText;
        label.Text = "<color=#FF0000>red</color>";
        // Same compares references, so a label that parsed the equal text again into a new string
        // would fail here although the characters match.
        Assert.Same(plain, label.PlainText);
        label.Text = "<color=#FF0000>blue</color>";
        Assert.Equal("blue", label.PlainText);
        Assert.Equal(new Color(1, 0, 0, 1), label.ColorOf(label.Runs[0]));
    }

    /// <summary>
    /// Run positions index the plain text, not the tagged source: in "abc" the red run starts at 1
    /// with length 1 and becomes "b|FF0000FF|-". An empty run list gives an empty string.
    /// </summary>
    private static string Describe(RichText text)
    {
        var parts = new List<string>();
        foreach (var run in text.Runs)
        {
            parts.Add(text.PlainText.Substring(run.Start, run.Length) + "|" + (run.Color is { } c ? Hex(c) : "-") + "|"
                + (run.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"));
        }

        return string.Join(";", parts);
    }

    /// <summary>
    /// Rounding matters because a channel parsed from a byte may land just under a whole number
    /// when multiplied back; a bare cast could then turn 80 into 7F.
    /// </summary>
    private static string Hex(Color c) =>
        ((int)MathF.Round(c.R * 255)).ToString("X2") + ((int)MathF.Round(c.G * 255)).ToString("X2")
        + ((int)MathF.Round(c.B * 255)).ToString("X2") + ((int)MathF.Round(c.A * 255)).ToString("X2");
}
