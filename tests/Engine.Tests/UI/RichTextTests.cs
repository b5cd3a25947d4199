/*
 * Checks how RichText splits tagged source into plain text and styled runs. The theory feeds one
 * source per row and flattens the label's runs through Describe into a single string, so text, run
 * order and styles are compared at once. Its rows also fix the edge cases: unknown or malformed
 * tags stay as literal text, stray closing tags vanish and an unclosed tag styles the rest.
 */
using System.Globalization;
using System.Text;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class RichTextTests
{
    // Runs are written "text:flags" joined by "|": b for bold, #RRGGBBAA for a colour, @N for a size.
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain:")]
    [InlineData("<b>Hi</b> you", "Hi:b| you:")]
    [InlineData("<B>Hi</B>", "Hi:b")]
    [InlineData("<color=#FF0000>red</color>!", "red:#FF0000FF|!:")]
    [InlineData("<color=#00FF0080>half</color>", "half:#00FF0080")]
    [InlineData("<color=\"#0000FF\">quoted</color>", "quoted:#0000FFFF")]
    [InlineData("<size=40>big</size> small", "big:@40| small:")]
    [InlineData("<b>a<color=#0000FF>b<size=20>c</size></color></b>", "a:b|b:b#0000FFFF|c:b#0000FFFF@20")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>", "a:#FF0000FF|b:#00FF00FF|c:#FF0000FF")]
    [InlineData("x<b></b>y", "xy:")]
    [InlineData("<b>open", "open:b")]
    [InlineData("stray</b></color></size>", "stray:")]
    [InlineData("<i>x</i>", "<i>x</i>:")]
    [InlineData("<color=red>x", "<color=red>x:")]
    [InlineData("<size=big>x", "<size=big>x:")]
    [InlineData("a < b > c", "a < b > c:")]
    [InlineData("1 <2", "1 <2:")]
    public void Tags_become_runs_over_the_plain_text(string source, string expected)
    {
        var label = SceneObject.CreateTemplate("label").AddComponent<RichText>();
        label.text = source;

        Assert.Equal(expected, Describe(label));
    }

    [Fact]
    public void A_new_text_is_parsed_again()
    {
        var label = SceneObject.CreateTemplate("label").AddComponent<RichText>();
        label.text = "<b>one</b>";
        // Reading here makes a first parse happen before the text changes, so a stale result would
        // show below.
        Assert.Equal("one", label.PlainText);

        label.text = "two";

        Assert.Equal("two", label.PlainText);
        Assert.False(label.Runs[0].Bold);
    }

    /// <summary>
    /// Cuts each run out of PlainText by Start and Length, so a wrong offset shows up as wrong
    /// text. A colour or size that is null adds nothing, which is why an unstyled run ends in a
    /// bare colon.
    /// </summary>
    private static string Describe(RichText label)
    {
        var sb = new StringBuilder();
        foreach (var run in label.Runs)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(label.PlainText, run.Start, run.Length).Append(':');
            if (run.Bold) sb.Append('b');
            if (run.Color is { } color) sb.Append(color.ToHex());
            if (run.Size is { } size) sb.Append('@').Append(size.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
