namespace Springtail.Desktop.Tests.Window;

/// <summary>
/// The interface over the race, painted in a real window: the menu with its play prompt and the
/// coin counter, the race display after a scripted tap, and both kept inside a resized window.
/// Positions follow the stand-in screens' layout on the 1080 × 1920 canvas.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceTests
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void The_menu_shows_the_play_prompt_and_the_coin_counter()
    {
        using Shot menu = Shot.Take(20, Width, Height);

        Assert.True(menu.Find(Shot.Gold, Width * 2 / 3, 0, Width, Height / 10).Count > 100, "no coin icon at the top right");
        // The prompt's panel darkens its band of the screen; its letters are white.
        float dark = menu.Share(Shot.Dark, 45, 440, 315, 494), white = menu.Share(Shot.White, 45, 440, 315, 494);
        Assert.True(dark > 0.4f && white > 0.03f, $"no play prompt: {dark:P0} dark, {white:P0} white");
        Assert.Equal(0, menu.Find(Shot.Orange, 15, 85, 50, 115).Count);
    }

    [SkippableFact]
    public void A_tap_on_the_prompt_starts_the_race_with_its_display_and_both_racers()
    {
        using Shot race = Shot.Take(150, Width, Height, "5 tap 540 1400\n");

        // The level badges at both ends of the progress bar.
        Assert.True(race.Find(Shot.Orange, 15, 85, 50, 115).Count > 100, "no level badge at the left");
        Assert.True(race.Find(Shot.Orange, 310, 85, 345, 115).Count > 100, "no level badge at the right");
        Assert.True(race.Share(Shot.Dark, 45, 440, 315, 494) < 0.3f, "the play prompt is still there");
        Assert.True(race.Find(Shot.Gold, Width * 2 / 3, 0, Width, Height / 10).Count > 100, "no coin icon at the top right");
        var player = race.Find(Shot.Orange, 0, Height / 3, Width, Height);
        var opponent = race.Find(Shot.Blue, 0, Height / 3, Width, Height);
        Assert.True(player.Count > 200 && opponent.Count > 200, $"racers not found: {player.Count} orange, {opponent.Count} blue pixels");
        Assert.True(player.X < opponent.X, "the player is not on the left");
    }

    [SkippableTheory]
    [InlineData(480, 640)]
    [InlineData(300, 700)]
    [InlineData(700, 500)]
    public void After_a_resize_the_interface_stays_inside_the_window(int width, int height)
    {
        using Shot shot = Shot.Take(12, Width, Height, $"3 resize {width} {height}\n");

        Assert.Equal((width, height), (shot.Width, shot.Height));
        var coin = shot.Bounds(Shot.Gold, 0, 0, width, height / 8);
        Assert.NotNull(coin);
        (int left, int top, int right, int bottom) = coin.Value;
        Assert.True(left > width / 2 && right < width - 2 && top > 2 && bottom < height / 8, $"coin icon at {coin} in {width}x{height}");
        // A landscape window keeps the portrait game between bars, and the bars stay empty.
        int game = Math.Min(width, height * 3 / 4), gameLeft = (width - game) / 2;
        for (int y = 0; y < height; y += 5)
        {
            for (int x = 0; x < gameLeft - 1; x += 3)
            {
                Assert.Equal(shot.At(0, 0), shot.At(x, y));
                Assert.Equal(shot.At(0, 0), shot.At(width - 1 - x, y));
            }
        }
        // The prompt's panel spans most of the game's width, inside it: look along a row through its
        // lower part (75 units under its middle, 520 above the bottom), below the letters.
        float scale = MathF.Min(game / 1080f, height / 1920f);
        int row = (int)(height - (520f - 75f) * scale);
        var panel = shot.Bounds(c => Shot.Dark(c) && c.B >= c.R, gameLeft, row, gameLeft + game, row + 1);
        Assert.NotNull(panel);
        Assert.True(panel.Value.Left > gameLeft && panel.Value.Right < gameLeft + game - 1, $"the prompt's panel {panel} touches the edge of the game's {gameLeft}..{gameLeft + game}");
        Assert.True(panel.Value.Right - panel.Value.Left > game * 0.6f, $"the prompt's panel {panel} is too narrow for the game's {game} pixels");
    }
}
