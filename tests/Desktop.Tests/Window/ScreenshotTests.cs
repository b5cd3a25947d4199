using Raylib_cs;
using Springtail.Desktop.Platform;

namespace Springtail.Desktop.Tests.Window;

/// <summary>Runs the real screenshot command in a real window; skipped where no window can open.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private const int Width = 360;
    private const int Height = 640;

    private readonly string folder = Directory.CreateTempSubdirectory("springtail-screenshot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Screenshot_writes_the_placeholder_scene_with_world_x_on_the_right()
    {
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        string file = Path.Combine(folder, "shot.png");
        var error = new StringWriter();

        int code = Program.Run(
            ["screenshot", "--out", file, "--frames", "10", "--window", $"{Width}x{Height}", "--data-dir", Path.Combine(folder, "data")],
            new StringWriter(),
            error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        Image image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 20, "the frame is nearly one colour");
            Color sky = Raylib.GetImageColor(image, Width / 2, 4);
            Assert.True(sky.B > sky.R && sky.B > sky.G, $"no sky at the top: {sky}");
            Color ground = Raylib.GetImageColor(image, 8, Height * 3 / 4);
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"no ground below: {ground}");

            // The sun comes from -x, so the cube's +x side is its dark one; it must show on the right.
            int row = Height * 47 / 100;
            (int left, int right) = OrangeSpan(image, row);
            Assert.True(right - left > Width / 5, $"no cube across row {row}");
            int third = (right - left) / 3;
            Assert.True(
                MeanBrightness(image, row, left, left + third) > MeanBrightness(image, row, right - third, right),
                "the cube's shaded +x side is not on the right: the view is mirrored");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int DistinctColours(Image image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return colours.Count;
    }

    private static (int Left, int Right) OrangeSpan(Image image, int row)
    {
        int left = -1, right = -1;
        for (int x = 0; x < image.Width; x++)
        {
            Color c = Raylib.GetImageColor(image, x, row);
            if (c.R <= c.G + 30 || c.R <= c.B + 60) continue;
            if (left < 0) left = x;
            right = x;
        }

        return (left, right);
    }

    private static double MeanBrightness(Image image, int row, int from, int to)
    {
        double sum = 0;
        for (int x = from; x < to; x++)
        {
            Color c = Raylib.GetImageColor(image, x, row);
            sum += c.R + c.G + c.B;
        }

        return sum / Math.Max(1, to - from);
    }
}
