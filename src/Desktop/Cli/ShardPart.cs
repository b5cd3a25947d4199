using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>The K-th of N equal slices of a simulate run's races, written K/N on the command line (K from 1).</summary>
internal readonly record struct ShardPart(int Index, int Count)
{
    /// <summary>Most slices of one run: more machines than races would idle.</summary>
    public const int MaxCount = 100_000;

    /// <summary>Reads "2/8"; null when the text is not two whole numbers with 1 &lt;= K &lt;= N &lt;= <see cref="MaxCount"/>.</summary>
    public static ShardPart? Parse(string text)
    {
        int slash = text.IndexOf('/');
        if (slash < 0) return null;
        if (!int.TryParse(text[..slash], NumberStyles.None, CultureInfo.InvariantCulture, out int k)
            || !int.TryParse(text[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        return k >= 1 && k <= n && n <= MaxCount ? new ShardPart(k, n) : null;
    }

    public override string ToString() => Index.ToString(CultureInfo.InvariantCulture) + "/" + Count.ToString(CultureInfo.InvariantCulture);
}
