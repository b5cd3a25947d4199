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

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>Runs <c>screenshot</c> for <paramref name="frames"/> frames in a window of that size, with an optional input script.</summary>
    public static Shot Take(int frames, int width, int height, string? script = null, params string[] more)
    {
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        var shot = new Shot();
        string file = Path.Combine(shot.folder, "shot.png");
        var args = new List<string> { "screenshot", "--out", file, "--frames", frames.ToString(), "--window", $"{width}x{height}", "--data-dir", Path.Combine(shot.folder, "data") };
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

    public static bool Orange(Color c) => c.R > 180 && c.G > 70 && c.G < 170 && c.B < 90;

    public static bool Blue(Color c) => c.B > 150 && c.R < 110 && c.G < 150;

    public void Dispose()
    {
        if (loaded) Raylib.UnloadImage(image);
        Directory.Delete(folder, recursive: true);
    }
}
