/*
 * Parse scans the source once, copying characters into a buffer and handing each "<…>" candidate
 * to TryApplyTag. Recognised tags change the style state: a depth counter for bold and one stack
 * each for colour and size. CloseRun must come before each such change, because it stamps the
 * pending text with the style current at that moment. Parse resets all this state first, so one
 * instance serves many strings, one call at a time.
 */
using System.Globalization;
using System.Text;

namespace Springtail.Engine.UI;

/// <summary>Splits a tagged string into its plain text and style runs; keeps its buffers between calls.</summary>
internal sealed class RichTextParser
{
    private readonly StringBuilder plain = new();
    private readonly List<Color> colors = new();
    private readonly List<float> sizes = new();
    // The caller's list, filled during one Parse call.
    private List<TextRun> runs = new();
    /// <summary>
    /// Counts open bold tags, so in nested bold the inner closing tag does not end the outer one.
    /// </summary>
    private int boldDepth;
    /// <summary>
    /// Index in the plain text, not the source, where the pending run begins; it equals the end of
    /// the last run stored.
    /// </summary>
    private int runStart;

    /// <summary>Fills <paramref name="output"/> with the runs of <paramref name="source"/> and returns its tag-free text.</summary>
    public string Parse(string source, List<TextRun> output)
    {
        plain.Clear();
        colors.Clear();
        sizes.Clear();
        output.Clear();
        runs = output;
        boldDepth = 0;
        runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i + 1);
                // On a refusal only the '<' is copied and scanning resumes right after it, so
                // "<<b>x" shows "<x" with x in bold.
                if (close > i && TryApplyTag(source.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            plain.Append(source[i]);
            i++;
        }
        CloseRun();
        return plain.ToString();
    }

    /// <summary>
    /// Returning true removes the tag from the text; false must leave the style state untouched, so
    /// values are checked before CloseRun.
    /// </summary>
    private bool TryApplyTag(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            CloseRun();
            boldDepth++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            CloseRun();
            if (boldDepth > 0) boldDepth--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(colors);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(sizes);
        if (TryValue(tag, "color", out var colorText))
        {
            if (colorText.Length == 0 || colorText[0] != '#' || !Color.TryParseHex(colorText.ToString(), out var color)) return false;
            CloseRun();
            colors.Add(color);
            return true;
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            // The negated comparison also rejects NaN, which "size <= 0f" would let through.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f)) return false;
            CloseRun();
            sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A closing tag with nothing open is still swallowed. Separate stacks let different kinds of
    /// tag overlap without nesting properly.
    /// </summary>
    private bool Pop<T>(List<T> stack)
    {
        CloseRun();
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>Reads "name=value" with an optional pair of quotes around the value.</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length || tag[name.Length] != '=' || !tag[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase)) return false;
        value = tag[(name.Length + 1)..].Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return true;
    }

    /// <summary>Ends the run of the current style at the end of the text so far, merging it into an equal neighbour.</summary>
    private void CloseRun()
    {
        int length = plain.Length - runStart;
        if (length == 0) return;
        var run = new TextRun(runStart, length, boldDepth > 0, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null);
        int lastIndex = runs.Count - 1;
        // Runs are contiguous, so lengthening the last one suffices: "a<b></b>c" gives one run of
        // length 2.
        if (lastIndex >= 0 && runs[lastIndex].Bold == run.Bold && runs[lastIndex].Color == run.Color && runs[lastIndex].Size == run.Size)
        {
            runs[lastIndex] = runs[lastIndex] with { Length = runs[lastIndex].Length + length };
        }
        else
        {
            runs.Add(run);
        }
        runStart = plain.Length;
    }
}
