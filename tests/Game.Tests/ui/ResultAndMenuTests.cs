/*
 * Tests the screens around a race: the main menu, the victory, the game over and the settings. A
 * race is started with a given number of flips, which become its score, and is ended through Win
 * or WinAI on the core. A test then either takes one Step, to catch counters on their way up, or
 * lets the screens settle to read final texts. ScreensScene.TextOf gives the text a counter
 * displays, while targetValue gives the number it is heading for.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Game.Tests.Ui;

public sealed class ResultAndMenuTests
{
    [Fact]
    public void A_fresh_main_menu_shows_level_1_best_0_and_the_version()
    {
        using var s = new ScreensScene();
        var menu = s.Root.mainMenu!;

        Assert.Equal("LEVEL 1", ScreensScene.TextOf(menu.level));
        Assert.Equal("BEST 0", ScreensScene.TextOf(menu.bestScore));
        Assert.Equal("Version 1.0.0", menu.version!.text);
        Assert.Equal("TAP TO PLAY", menu.Transform.Find("TapToPlay")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void After_a_won_race_the_main_menu_shows_the_next_level_and_the_new_best_without_counting()
    {
        using var s = new ScreensScene();
        s.Game.Race(flips: 3);
        s.Game.Core.Win();
        s.Settle();
        s.Root.victory!.Continue();
        s.Game.Step();

        var menu = s.Root.mainMenu!;
        Assert.Equal("LEVEL 2", ScreensScene.TextOf(menu.level));
        Assert.Equal("BEST 3", ScreensScene.TextOf(menu.bestScore));
        // One step after the menu came up the shown value already equals the target, which rules
        // out a count-up.
        Assert.Equal(menu.level!.targetValue, menu.level.CurrentValue);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(12, true, false)]
    public void The_victory_offers_the_coins_only_when_there_are_some(int flips, bool coins, bool noCoins)
    {
        using var s = new ScreensScene();
        s.Game.Race(flips);
        s.Game.Core.Win();
        s.Settle();
        var victory = s.Root.victory!;

        // Each flip is worth one coin here, so 0 flips leave nothing to collect and 12 bring up
        // the coin button.
        Assert.Equal(coins, victory.continueCoins!.ActiveSelf);
        Assert.Equal(noCoins, victory.continueNoCoins!.ActiveSelf);
        Assert.False(victory.currencyMultiplierGaugeButton!.SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 1", ScreensScene.TextOf(victory.levelCounter));
        // The best score already counts this race, so a tie (even 0 and 0) shows the mark.
        Assert.True(victory.best!.ActiveSelf);
    }

    [Fact]
    public void The_score_counts_up_from_zero_on_the_victory()
    {
        using var s = new ScreensScene();
        s.Game.Race(flips: 12);
        s.Game.Core.Win();
        s.Game.Step();
        var score = s.Root.victory!.scoreCounter!;

        Assert.Equal(12, score.targetValue);
        // Only one step has passed since the win, too little for the count to finish; two seconds
        // later it reads 12.
        Assert.True(score.CurrentValue < 12);
        s.StepSeconds(2f);
        Assert.Equal("12", ScreensScene.TextOf(score));
    }

    [Theory]
    [InlineData(0.05f, 0, "BAD START!", "5% OF THE TRACK")]
    [InlineData(0.5f, 4, "KEEP GOING!", "50% OF THE TRACK")]
    [InlineData(0.93f, 11, "SO CLOSE!", "93% OF THE TRACK")]
    public void Game_over_counts_up_the_score_and_the_share_of_the_track_run_under_a_title_that_says_how_close_it_was(float share, int flips, string title, string progress)
    {
        using var s = new ScreensScene();
        s.Game.Race(flips);
        var player = s.Game.Core.CurrentPlayer!.Transform;
        // Placed before the loss and with no step between, so the share of the track is measured
        // from exactly this spot: 0.5 of the end gives 50%.
        player.Position = new Vector3(player.Position.X, player.Position.Y + 30f, share * s.Game.Core.PosZEnd);
        s.Game.Core.WinAI();
        s.Game.Step();
        var gameOver = s.Root.gameOver!;
        // The score may equal its target because small scores are reached quickly, but the
        // progress must be below 5 even in the 5% case.
        Assert.True(gameOver.scoreCounter!.CurrentValue <= flips && gameOver.progressCounter!.CurrentValue < 5, "both count up from zero");

        s.StepSeconds(2f);

        Assert.Equal(title, gameOver.title!.GetComponent<Text>()!.text);
        Assert.Equal(flips.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreensScene.TextOf(gameOver.scoreCounter));
        Assert.Equal(progress, ScreensScene.TextOf(gameOver.progressCounter));
        Assert.Equal(share, gameOver.progressGauge!.targetValue, 2);
    }

    [Fact]
    public void Tapping_the_coin_button_twice_collects_once_then_leaves_after_the_collect_wait()
    {
        using var s = new ScreensScene();
        s.Game.Race(flips: 12);
        s.Game.Core.Win();
        s.Settle();
        var victory = s.Root.victory!;

        s.Tap(victory.continueCoins!.Transform);
        s.Tap(victory.continueCoins.Transform);

        // A second payment would make it 24. The state is still Won because leaving waits a moment
        // after the collect, and half a second later the game is back in its warm-up.
        Assert.Equal(12, s.Game.App.GetCurrencies());
        Assert.Equal(RaceState.Won, s.Game.State);
        s.StepSeconds(0.5f);
        Assert.Equal(RaceState.Warmup, s.Game.State);
        s.Settle();
        Assert.Equal(["MainMenu"], s.Active);
        // Checked again in the menu, since leaving the victory must not pay a second time.
        Assert.Equal(12, s.Game.App.GetCurrencies());
    }

    [Fact]
    public void The_sound_switch_writes_the_setting_at_once_and_the_privacy_button_stays_hidden()
    {
        using var s = new ScreensScene();
        var settings = s.Root.mainMenu!.settings!;
        s.Tap(s.Root.mainMenu.Transform.Find("SettingsButton")!);
        s.Settle();
        Assert.Contains("Settings", s.Shown);
        // Sound starts off in this scene, so the one tap below turns it on.
        Assert.False(settings.soundsToggle!.IsOn);
        Assert.True(settings.vibrationToggle!.IsOn);
        Assert.False(settings.gdprButton!.ActiveSelf);

        s.Tap(settings.soundsToggle);

        Assert.True(s.Game.Scene.settings.AudioEnabled);
        // Looks at the saved text right after the tap, before the settings close, so saving cannot
        // depend on closing them.
        Assert.Contains("\"audioEnabled\":true", s.Game.Saved);
        Assert.False(settings.soundsToggle.Transform.Find("Face/Off")!.SceneObject.ActiveSelf);

        s.PressBack();
        s.Settle();
        Assert.DoesNotContain("Settings", s.Active);
        // Showing the settings again makes the switch read the stored value instead of keeping its
        // last look.
        settings.Show();
        Assert.True(settings.soundsToggle.IsOn);
    }

    [Fact]
    public void Every_screen_label_reads_the_current_language()
    {
        using var s = new ScreensScene();
        var french = s.Game.Scene.GetComponentInChildren<VANTOR.Toolkit.Localization.LocalizationManager>(true)!;
        french.SetLanguage(Springtail.Engine.Platform.SystemLanguage.French);
        // The menu was already up when the language changed, so it is shown again to refill its
        // labels. One plain label and one with a number in it are checked.
        s.Root.mainMenu!.Show();
        s.Game.Step();

        Assert.Equal("TOUCHE POUR JOUER", s.Root.mainMenu.Transform.Find("TapToPlay")!.GetComponent<Text>()!.text);
        Assert.Equal("NIVEAU 1", ScreensScene.TextOf(s.Root.mainMenu.level));
    }
}
