namespace Springtail.Desktop.Tests.Window;

/// <summary>
/// The game's screens painted in a real window: the main menu with its play prompt and the coin
/// counter, the race display after a scripted tap, and the interface kept inside a resized window.
/// Places are the screens' own, on the 1080 × 1920 canvas.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceTests
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void The_main_menu_shows_the_play_prompt_and_the_coin_counter()
    {
        using Shot menu = Shot.Take(20, Width, Height);

        Assert.True(menu.DistinctColours() > 50, "the frame is nearly one colour");
        Assert.True(menu.Find(Shot.Gold, Width * 2 / 3, 0, Width, Height / 10).Count > 100, "no coin icon at the top right");
        (float white, float outline) = Prompt(menu, Width, Height);
        Assert.True(white > 0.04f && outline > 0.12f, $"no play prompt: {white:P1} white letters, {outline:P1} outline");
        Assert.Equal(0, LevelBadge(menu));
    }

    [SkippableFact]
    public void A_scripted_tap_starts_the_race_with_its_display_and_both_racers_in_view()
    {
        using Shot race = Shot.Take(150, Width, Height, "20 tap 540 1400\n");

        Assert.True(LevelBadge(race) > 200, "no level badge at the start of the progress bar");
        // The track is white too, and racers and their shadows are dark: the outlined prompt darkens
        // about a fifth of its band, the race far less.
        (float white, float outline) = Prompt(race, Width, Height);
        Assert.True(outline < 0.08f, $"the play prompt is still there: {white:P1} white, {outline:P1} outline");
        Assert.True(race.Find(Shot.Gold, Width * 2 / 3, 0, Width, Height / 10).Count > 100, "no coin icon at the top right");
        Assert.True(race.Find(Shot.Orange, 0, Height / 3, Width, Height).Count > 300, "the player is not in view");
        Assert.True(race.Find(Shot.Blue, 0, Height / 3, Width, Height).Count > 300, "the opponent is not in view");
    }

    [SkippableFact]
    public void The_coin_counter_shows_nearly_a_billion_coins_on_one_line_inside_its_pill()
    {
        const string saved = """{"inventory":{"keys":[{"type":0,"id":""}],"values":[999999999]},"vibrationEnabled":true,"audioEnabled":false}""";
        using Shot menu = Shot.TakeSaved(saved, 20, Width, Height);

        // The pill spans the top right, from 40 to 380 canvas units from the right edge; its digits are white.
        float scale = Width / 1080f;
        int pillLeft = Width - (int)(380f * scale), pillRight = Width - (int)(40f * scale);
        var digits = menu.Bounds(Shot.White, pillLeft, 0, Width, Height / 8);
        Assert.NotNull(digits);
        (int left, int top, int right, int bottom) = digits.Value;
        Assert.True(bottom - top < 84f * scale, $"the counter's digits {digits} take more than one line");
        Assert.True(left > pillLeft + 96f * scale && right < pillRight, $"the counter's digits {digits} leave the pill {pillLeft}..{pillRight}");
    }

    [SkippableTheory]
    [InlineData(480, 640)]
    [InlineData(300, 700)]
    [InlineData(700, 500)]
    public void After_a_resize_the_interface_stays_inside_the_window(int width, int height)
    {
        using Shot shot = Shot.Take(12, Width, Height, $"3 resize {width} {height}\n");

        Assert.Equal((width, height), (shot.Width, shot.Height));
        // The game fills the window; the interface keeps the scale of a portrait window of its height in a wide one.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var coin = shot.Bounds(Shot.Gold, 0, 0, width, height / 8);
        Assert.NotNull(coin);
        (int left, int top, int right, int bottom) = coin.Value;
        Assert.True(left > width / 2 && right < width - 2 && top > 2 && bottom < height / 8, $"coin icon at {coin} in {width}x{height}");

        (int bandTop, int bandBottom) = PromptRows(width, height);
        // The prompt's dark outline marks its letters; the track behind them does not.
        var letters = shot.Bounds(c => c.R + c.G + c.B < 200, 0, bandTop, width, bandBottom);
        Assert.NotNull(letters);
        Assert.True(letters.Value.Left > 0 && letters.Value.Right < width - 1, $"the play prompt {letters} leaves the window's {width} pixels");
        Assert.True(letters.Value.Right - letters.Value.Left > 1080f * scale * 0.4f, $"the play prompt {letters} is too narrow for the interface's scale {scale}");
    }

    /// <summary>Shares of white letters and dark outline in the band of the menu's "tap to play".</summary>
    private static (float White, float Outline) Prompt(Shot shot, int width, int height)
    {
        (int top, int bottom) = PromptRows(width, height);
        int left = width * 15 / 100, right = width * 85 / 100;
        return (shot.Share(Shot.White, left, top, right, bottom), shot.Share(c => c.R + c.G + c.B < 200, left, top, right, bottom));
    }

    /// <summary>Rows of the prompt: 230 canvas units below the middle (above the racers), 160 high.</summary>
    private static (int Top, int Bottom) PromptRows(int gameWidth, int height)
    {
        float scale = MathF.Min(gameWidth / 1080f, height / 1920f);
        float middle = height / 2f + 230f * scale;
        return ((int)(middle - 60f * scale), (int)(middle + 60f * scale));
    }

    /// <summary>Orange pixels where the race display's first level badge sits, at the left end of the progress bar.</summary>
    private static int LevelBadge(Shot shot) =>
        shot.Find(Shot.Orange, shot.Width * 8 / 100, shot.Height * 9 / 100, shot.Width * 22 / 100, shot.Height * 15 / 100).Count;
}
