using Raylib_cs;
using Springtail.Desktop.Platform;

namespace Springtail.Desktop.Tests.Window;

/// <summary>
/// One run of the real screenshot command in a temporary folder, and the picture it wrote, read
/// back pixel by pixel. Skips the calling test where no window can open.
/// </summary>
public sealed class Shot : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("springtail-shot-").FullName;
    private Image image;
    private bool loaded;

    private Shot()
    {
    }

    public int ExitCode { get; private set; }

    public string Output { get; private set; } = "";

    public string Error { get; private set; } = "";

    /// <summary>The run's data folder: the saved game, settings and replays it left.</summary>
    public string DataFolder => Path.Combine(folder, "data");

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>Runs <c>screenshot</c> for <paramref name="frames"/> frames in a window of that size, with an optional input script.</summary>
    public static Shot Take(int frames, int width, int height, string? script = null, params string[] more) => Take(null, frames, width, height, script, more);

    /// <summary>The same on a data folder that starts with <paramref name="savedData"/> as the saved game.</summary>
    public static Shot TakeSaved(string savedData, int frames, int width, int height) => Take(savedData, frames, width, height, null, []);

    private static Shot Take(string? savedData, int frames, int width, int height, string? script, string[] more)
    {
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        var shot = new Shot();
        if (savedData != null)
        {
            Directory.CreateDirectory(shot.DataFolder);
            File.WriteAllText(Path.Combine(shot.DataFolder, "saved-data.json"), savedData);
        }
        string file = Path.Combine(shot.folder, "shot.png");
        var args = new List<string> { "screenshot", "--out", file, "--frames", frames.ToString(), "--window", $"{width}x{height}", "--data-dir", shot.DataFolder };
        if (script != null)
        {
            string path = Path.Combine(shot.folder, "script.txt");
            File.WriteAllText(path, script);
            args.Add("--script");
            args.Add(path);
        }
        args.AddRange(more);
        var output = new StringWriter();
        var error = new StringWriter();
        shot.ExitCode = Program.Run(args, output, error);
        shot.Output = output.ToString();
        shot.Error = error.ToString();
        Assert.True(shot.ExitCode == 0, $"exit code {shot.ExitCode}: {shot.Error}");
        shot.image = Raylib.LoadImage(file);
        shot.loaded = true;
        return shot;
    }

    public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>Distinct colours on a grid every third pixel: a blank frame has one or two.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y += 3)
        {
            for (int x = 0; x < Width; x += 3)
            {
                Color c = At(x, y);
                colours.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }
        return colours.Count;
    }

    /// <summary>How many pixels in the rectangle match, and their mean position (NaN when none).</summary>
    public (int Count, float X, float Y) Find(Func<Color, bool> match, int left = 0, int top = 0, int right = -1, int bottom = -1)
    {
        if (right < 0) right = Width;
        if (bottom < 0) bottom = Height;
        int count = 0;
        double sx = 0, sy = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (!match(At(x, y))) continue;
                count++;
                sx += x;
                sy += y;
            }
        }
        return count == 0 ? (0, float.NaN, float.NaN) : (count, (float)(sx / count), (float)(sy / count));
    }

    /// <summary>Share of the pixels in the rectangle that match.</summary>
    public float Share(Func<Color, bool> match, int left, int top, int right, int bottom)
    {
        int count = Find(match, left, top, right, bottom).Count;
        return count / (float)Math.Max(1, (right - left) * (bottom - top));
    }

    /// <summary>The smallest rectangle holding every matching pixel of the rectangle; null when none match.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Func<Color, bool> match, int left, int top, int right, int bottom)
    {
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (!match(At(x, y))) continue;
                l = Math.Min(l, x);
                t = Math.Min(t, y);
                r = Math.Max(r, x);
                b = Math.Max(b, y);
            }
        }
        return r < 0 ? null : (l, t, r, b);
    }

    /// <summary>Share of pixels that differ clearly between two shots of the same size.</summary>
    public float DifferenceFrom(Shot other)
    {
        int differ = 0, total = 0;
        for (int y = 0; y < Height; y += 2)
        {
            for (int x = 0; x < Width; x += 2)
            {
                Color a = At(x, y), b = other.At(x, y);
                total++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) differ++;
            }
        }
        return differ / (float)total;
    }

    /// <summary>The player's warm colour, lit or in shade.</summary>
    public static bool Orange(Color c) => c.R > 120 && c.R > c.G + 40 && c.G > 40 && c.B < 90;

    /// <summary>The opponent's blue and purple, well apart from the pale sky.</summary>
    public static bool Blue(Color c) => c.B > 150 && c.B > c.R + 50 && c.B > c.G + 50;

    /// <summary>The coin's gold (the interface's coin icon, or a coin of the track).</summary>
    public static bool Gold(Color c) => c.R > 220 && c.G > 160 && c.B < 100;

    /// <summary>Darker than anything the bright scene shows by itself: interface panels and outlines.</summary>
    public static bool Dark(Color c) => c.R + c.G + c.B < 450;

    public static bool White(Color c) => c.R > 240 && c.G > 240 && c.B > 240;

    public void Dispose()
    {
        if (loaded) Raylib.UnloadImage(image);
        Directory.Delete(folder, recursive: true);
    }
}
