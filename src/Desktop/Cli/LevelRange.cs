using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>First and last level index (inclusive, from 0), written A-B or A on the command line.</summary>
internal readonly record struct LevelRange(int First, int Last)
{
    /// <summary>Most levels one run races: a thousand levels of ten races keep the simulator busy for most of a day.</summary>
    public const int MaxLevels = 1000;

    /// <summary>
    /// Reads "2-4" or "2"; null when the text is not such a range, an index is past
    /// <see cref="CoreController.MaxLevelIndex"/>, the last is before the first or the range holds more than <see cref="MaxLevels"/>.
    /// </summary>
    public static LevelRange? Parse(string text)
    {
        int dash = text.IndexOf('-');
        string first = dash < 0 ? text : text[..dash], last = dash < 0 ? text : text[(dash + 1)..];
        if (!TryIndex(first, out int a) || !TryIndex(last, out int b) || b < a || b - a >= MaxLevels) return null;
        return new LevelRange(a, b);
    }

    public override string ToString() => First == Last ? Number(First) : Number(First) + "-" + Number(Last);

    private static bool TryIndex(string text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n <= CoreController.MaxLevelIndex;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
