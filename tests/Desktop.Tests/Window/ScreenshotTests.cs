using Raylib_cs;

namespace Springtail.Desktop.Tests.Window;

/// <summary>The real screenshot command on the game scene in a real window; skipped where no window can open.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void The_game_shows_sky_above_and_its_world_unmirrored()
    {
        using Shot shot = Shot.Take(10, Width, Height);

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, "the frame is nearly one colour");
        Color sky = shot.At(Width / 2, 4);
        Assert.True(sky.B > sky.R && sky.B > 200, $"no sky at the top: {sky}");

        // The sun comes from -x, so the player's +x side is its shaded one: it must show on the right.
        // The player stands at the start line in the lower right; a level's orange lava may show further up.
        var player = shot.Find(Shot.Orange, Width / 2, Height * 3 / 5, Width, Height);
        Assert.True(player.Count > 300, $"the player is not in view ({player.Count} orange pixels)");
        // One row through the middle may cross only a limb: the widest warm run of the rows about it.
        (int row, int left, int right) = WidestWarmRun(shot, (int)player.Y - 12, (int)player.Y + 12);
        int third = (right - left) / 3;
        Assert.True(third > 3, $"the player is too narrow about row {(int)player.Y}");
        Assert.True(Brightness(shot, row, left, left + third) > Brightness(shot, row, right - third, right) + 20,
            "the player's shaded +x side is not on the right: the view is mirrored");
    }

    [SkippableFact]
    public void A_landscape_window_fills_with_a_wider_view_of_both_lanes_and_the_interface_at_its_edges()
    {
        using Shot shot = Shot.Take(90, 800, 450, "20 tap 540 1200\n");

        foreach (int x in (int[])[4, 400, 795])
        {
            Color sky = shot.At(x, 60);
            Assert.True(sky.B > 200 && sky.B > sky.R, $"no sky at ({x}, 60): {sky}");
        }
        Assert.True(shot.Find(Shot.Orange, 0, 225, 800, 450).Count > 150, "the player is not in view");
        Assert.True(shot.Find(Shot.Blue, 0, 225, 800, 450).Count > 150, "the opponent is not in view");
        // The coin counter keeps to the window's top right at the size a portrait window of this height gives it.
        var coin = shot.Bounds(Shot.Gold, 680, 0, 800, 60);
        Assert.NotNull(coin);
        float side = 96f * 450f / 1920f;
        Assert.True(coin.Value.Right > 700 && Math.Abs(coin.Value.Right - coin.Value.Left - side) < side * 0.4f, $"coin icon at {coin}, about {side:0} pixels expected near the right edge");
    }

    [SkippableFact]
    public void In_a_race_frame_under_two_percent_of_the_pixels_are_pure_white()
    {
        // White letters of the display are most of what is left; the lit track stays light grey.
        using Shot shot = Shot.Take(150, Width, Height, "20 tap 540 1200\n", "--bot", "--seed", "7");

        float white = shot.Share(c => c.R == 255 && c.G == 255 && c.B == 255, 0, 0, Width, Height);
        Assert.True(white < 0.02f, $"{white:P1} of the race frame is pure white");
    }

    [SkippableFact]
    public void The_same_seed_gives_the_same_race_frame()
    {
        const string start = "20 tap 540 1200\n";
        using Shot first = Shot.Take(160, Width, Height, start, "--bot", "--seed", "3");
        using Shot second = Shot.Take(160, Width, Height, start, "--bot", "--seed", "3");

        Assert.Equal(0f, first.DifferenceFrom(second));
    }

    [SkippableFact]
    public void Stats_report_the_frame_times_of_the_run()
    {
        using Shot shot = Shot.Take(30, Width, Height, null, "--stats");

        Assert.Matches(@"frame stats: 20 frames at 360x640 \(first 10 not counted\): median \d+\.\d\d ms \(\d+ fps\), 95% \d+\.\d\d ms, slowest \d+\.\d\d ms, slowest but the capture \d+\.\d\d ms, \d+ but the capture over 16\.7 ms, \d+ methods compiled, ", shot.Output);
    }

    [SkippableFact]
    public void With_the_bot_a_tapped_race_is_played_to_its_end_with_flips()
    {
        // Seventy seconds of game: a race of the first level takes thirty to fifty. Its track
        // comes from a fresh seed, so either side may win; without the bot the player never flips.
        using Shot shot = Shot.Take(4200, Width, Height, "30 tap 540 1200\n", "--bot");

        string replay = Path.Combine(shot.DataFolder, ReplayFile.LastRaceName);
        Assert.True(File.Exists(replay), "no race ended: " + replay + " was not written");
        Assert.True(ReplayFile.TryParse(File.ReadAllText(replay), out var race, out var error), error);
        Assert.True(race.Result.Flips > 0, "the player never flipped");
    }

    [SkippableFact]
    public void Under_the_bot_a_script_still_resizes_the_window_and_its_F9_writes_a_screenshot()
    {
        using Shot shot = Shot.Take(12, Width, Height, "3 resize 480 600\n6 key F9\n", "--bot");

        Assert.Equal((480, 600), (shot.Width, shot.Height));
        Assert.Single(Directory.GetFiles(shot.DataFolder, "screenshot-*.png"));
    }

    private static (int Row, int Left, int Right) WidestWarmRun(Shot shot, int fromRow, int toRow)
    {
        (int Row, int Left, int Right) best = (fromRow, 0, -1);
        for (int y = Math.Max(0, fromRow); y <= Math.Min(shot.Height - 1, toRow); y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                if (!Warm(shot.At(x, y))) continue;
                int start = x;
                while (x + 1 < shot.Width && Warm(shot.At(x + 1, y))) x++;
                if (x - start > best.Right - best.Left) best = (y, start, x);
            }
        }
        return best;
    }

    /// <summary>The player's colour lit or in shade: red well above green, little blue.</summary>
    private static bool Warm(Color c) => c.R > 60 && c.R > c.G + 25 && c.B < c.R * 0.6f;

    private static double Brightness(Shot shot, int row, int from, int to)
    {
        double sum = 0;
        for (int x = from; x < to; x++)
        {
            Color c = shot.At(x, row);
            sum += c.R + c.G + c.B;
        }
        return sum / Math.Max(1, to - from);
    }
}
