namespace Springtail.Desktop.Tests.Window;

/// <summary>The real screenshot command in a real window; skipped where no window can open.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void The_race_shows_sky_above_and_the_player_on_the_left_of_the_opponent()
    {
        using Shot shot = Shot.Take(10, Width, Height);

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, "the frame is nearly one colour");
        var sky = shot.At(Width / 2, 4);
        Assert.True(sky.B > sky.R && sky.B > 200, $"no sky at the top: {sky}");

        // The player's lane is at -x: the view must not be mirrored.
        var player = shot.Find(Shot.Orange, top: Height / 2);
        var opponent = shot.Find(Shot.Blue, top: Height / 2);
        Assert.True(player.Count > 300 && opponent.Count > 300, $"racers not found: {player.Count} orange, {opponent.Count} blue pixels");
        Assert.True(player.X < Width / 2f && opponent.X > Width / 2f, $"player at x {player.X}, opponent at x {opponent.X}");
    }

    [SkippableFact]
    public void A_scripted_tap_starts_the_race_and_both_racers_stay_in_view()
    {
        const string script = "5 tap 540 1400\n100 down 540 960\n118 up\n";
        using Shot waiting = Shot.Take(150, Width, Height);
        using Shot racing = Shot.Take(150, Width, Height, script);

        Assert.True(racing.DifferenceFrom(waiting) > 0.2f, "the picture after the tap looks like the one without it");
        var player = racing.Find(Shot.Orange, top: Height / 3);
        var opponent = racing.Find(Shot.Blue, top: Height / 3);
        Assert.True(player.Count > 200 && opponent.Count > 200, $"racers not found: {player.Count} orange, {opponent.Count} blue pixels");
    }

    [SkippableFact]
    public void A_landscape_window_shows_the_portrait_game_between_dark_bars()
    {
        using Shot shot = Shot.Take(5, 800, 450);

        var bar = shot.At(20, 225);
        Assert.True(bar.R < 40 && bar.G < 40 && bar.B < 50, $"no bar at the left: {bar}");
        var sky = shot.At(400, 4);
        Assert.True(sky.B > 200, $"no game in the middle: {sky}");
        Assert.Equal(bar, shot.At(780, 225));
    }

    [SkippableFact]
    public void Stats_report_the_frame_times_of_the_run()
    {
        using Shot shot = Shot.Take(30, Width, Height, null, "--stats");

        Assert.Matches(@"^frame stats: 20 frames at 360x640 \(first 10 not counted\): median \d+\.\d\d ms \(\d+ fps\), 95% ", shot.Output.Split('\n')[^2]);
    }
}
