using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 100;
    public const int MaxSide = 10000;

    /// <summary>Portrait, like the phone the game was made for.</summary>
    public static readonly WindowSize Default = new(540, 960);

    /// <summary>Reads "540x960" (or 540X960); null when the text is not a size with sides of <see cref="MinSide"/> to <see cref="MaxSide"/>.</summary>
    public static WindowSize? Parse(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x < 0 || !TrySide(text[..x], out int w) || !TrySide(text[(x + 1)..], out int h)) return null;
        return new WindowSize(w, h);
    }

    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);

    private static bool TrySide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= MinSide and <= MaxSide;
}
