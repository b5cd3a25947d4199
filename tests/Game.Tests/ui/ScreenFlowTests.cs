/*
 * Tests how the screens follow the race: menu, race, result, revive, quit confirmation and back.
 * Each test drives a ScreensScene by taps, keys or direct calls on the core, lets the transitions
 * settle, and compares the lists of active or shown screens with the state of the race. Several
 * tests also watch the time scale, because the quit confirmation pauses the game by setting it to
 * 0 and each way out has to restore it. Leave, Pick and Press turn the named ways out into
 * actions, and FramesUntilTakesTap measures how long a screen keeps the player waiting.
 */
namespace Springtail.Game.Tests.Ui;

public sealed class ScreenFlowTests
{
    [Theory]
    [InlineData(true, "Victory")]
    [InlineData(false, "GameOver")]
    public void The_screens_go_from_the_main_menu_to_the_race_to_its_result_and_back(bool won, string result)
    {
        using var s = new ScreensScene();
        Assert.Equal(["MainMenu"], s.Active);
        Assert.True(s.Root.hud!.SceneObject.ActiveInHierarchy);

        // The tap lands on the level label, not on a button, and must start the race all the same.
        s.Tap(s.Root.mainMenu!.level!);
        s.Settle();
        Assert.Equal(RaceState.Racing, s.Game.State);
        Assert.Equal(["CoreGame"], s.Active);

        if (won) s.Game.Core.Win();
        else s.Game.Core.WinAI();
        s.Settle();
        Assert.Equal([result], s.Active);
        Assert.True(s.Root.hud.SceneObject.ActiveInHierarchy);

        // The race was run without flips, so the victory shows the button for no coins.
        if (won) s.Tap(s.Root.victory!.continueNoCoins!.Transform);
        else s.Tap(s.Root.gameOver!.retryCont!.Transform.GetChild(0));
        s.Settle();
        Assert.Equal(["MainMenu"], s.Active);
        Assert.Equal(RaceState.Warmup, s.Game.State);
    }

    /// <summary>
    /// The point of the game at which the key is pressed. Settings is a pop-up over the main menu,
    /// so the menu's own action must not fire through it.
    /// </summary>
    public enum Moment
    {
        MainMenu,
        Race,
        Won,
        Lost,
        Settings,
    }

    // Space on every screen: its main action, and nothing where there is none (the race, a pop-up).
    [Theory]
    [InlineData(Moment.MainMenu, RaceState.Racing, "CoreGame")]
    [InlineData(Moment.Race, RaceState.Racing, "CoreGame")]
    [InlineData(Moment.Won, RaceState.Warmup, "MainMenu")]
    [InlineData(Moment.Lost, RaceState.Warmup, "MainMenu")]
    [InlineData(Moment.Settings, RaceState.Warmup, "MainMenu")]
    public void Space_or_Enter_presses_the_main_action_of_the_screen_on_top(Moment moment, RaceState state, string screen)
    {
        using var s = new ScreensScene();
        // Two flips make a score of 2, the amount a won race adds to the coins when the key
        // collects it.
        if (moment != Moment.MainMenu && moment != Moment.Settings) s.Game.Race(flips: 2);
        if (moment == Moment.Won) s.Game.Core.Win();
        if (moment == Moment.Lost) s.Game.Core.WinAI();
        if (moment == Moment.Settings) s.Root.mainMenu!.OpenSettings();
        s.Settle();
        // Taken after the result has settled and before the key, so the difference is what the key
        // press itself brought in.
        long coins = s.Game.App.GetCurrencies();

        Press(s, moment == Moment.Lost ? Engine.Key.Enter : Engine.Key.Space);
        s.StepSeconds(1f);

        Assert.Equal(state, s.Game.State);
        // A containment check, because with the settings open the main menu is not the only active
        // screen.
        Assert.Contains(screen, s.Active);
        // A won race's main action is to collect its score as coins.
        Assert.Equal(moment == Moment.Won ? coins + 2 : coins, s.Game.App.GetCurrencies());
    }

    [Fact]
    public void From_a_lost_race_two_taps_start_the_next_race_with_under_a_second_of_screens_between()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Game.Core.WinAI();

        int waited = FramesUntilTakesTap(s, s.Root.gameOver!.retryCont!.Transform.GetChild(0));
        s.Tap(s.Root.gameOver.retryCont.Transform.GetChild(0));
        Assert.Equal(RaceState.Warmup, s.Game.State);
        waited += FramesUntilTakesTap(s, s.Root.mainMenu!.mainActions[0]);
        s.Tap(s.Root.mainMenu.mainActions[0]);

        Assert.Equal(RaceState.Racing, s.Game.State);
        // Adds up the frames spent waiting on both screens. The helper's limit of 120 frames is
        // two seconds, so 60 is one second, and a control that never takes the tap fails the
        // range.
        Assert.InRange(waited, 0, 60);
    }

    /// <summary>Frames run until a tap on the centre of <paramref name="control"/> would reach it; at most two seconds.</summary>
    private static int FramesUntilTakesTap(ScreensScene s, Engine.Component control)
    {
        // Measured once before the loop, so the control is expected to stay where it is while its
        // screen comes in.
        var centre = ((Engine.UI.RectTransform)control.Transform).GetScreenRect().Center;
        var hits = new List<Engine.UI.RaycastResult>();
        for (int frames = 0; frames < 120; frames++)
        {
            Engine.UI.EventSystem.Current(s.World)!.RaycastAll(centre, hits);
            // The topmost hit decides: anything lying over the control, such as a fading screen,
            // keeps the wait going. The test comes before the step, so a control that is ready
            // gives 0.
            if (hits.Count > 0 && hits[0].Interactable && hits[0].SceneObject.Transform.IsChildOf(control.Transform)) return frames;
            s.Game.Step();
        }
        return 120;
    }

    [Fact]
    public void A_revive_brings_back_the_in_game_screen_and_hides_the_game_over()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Game.Core.WinAI();
        s.Settle();

        s.Game.Core.Revive();
        s.Settle();

        Assert.Equal(["CoreGame"], s.Active);
        Assert.Equal(["CoreGame"], s.Shown);
    }

    [Fact]
    public void Game_over_offers_the_retry_and_keeps_the_revive_offer_hidden()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Game.Core.WinAI();
        s.Settle();

        var gameOver = s.Root.gameOver!;
        Assert.True(gameOver.retryCont!.ActiveSelf);
        Assert.False(gameOver.respawnCont!.ActiveSelf);
        Assert.Equal(s.Game.Core.def.maxReviveDuration, gameOver.duration);
    }

    [Fact]
    public void The_revive_countdown_runs_on_real_time_and_expires_into_the_retry()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Game.Core.WinAI();
        s.Settle();
        var gameOver = s.Root.gameOver!;
        // Puts up by hand the offer that the game keeps hidden. The start is taken from unscaled
        // time and the time scale set to 0, so a countdown on game time would stand still and
        // fail.
        gameOver.duration = 5f;
        gameOver.retryCont!.SetActive(false);
        gameOver.respawnCont!.SetActive(true);
        gameOver.showTime = s.World.Time.UnscaledTime;
        s.World.Time.TimeScale = 0f;

        s.StepSeconds(1f);
        // One second of five has gone, leaving 4 / 5 = 0.8 on the gauge.
        Assert.Equal(0.8f, gameOver.respawnGauge!.targetValue, 1);
        Assert.True(gameOver.respawnCont.ActiveSelf);

        // Brings the total to 5.1 s, just past the 5 s of the offer.
        s.StepSeconds(4.1f);
        Assert.False(gameOver.respawnCont.ActiveSelf);
        Assert.True(gameOver.retryCont.ActiveSelf);
    }

    [Fact]
    public void Declining_the_revive_swaps_to_the_retry_at_once()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Game.Core.WinAI();
        s.Settle();
        var gameOver = s.Root.gameOver!;
        gameOver.retryCont!.SetActive(false);
        gameOver.respawnCont!.SetActive(true);

        gameOver.NoThanks();

        // No step in between: the swap has to happen inside the call.
        Assert.False(gameOver.respawnCont.ActiveSelf);
        Assert.True(gameOver.retryCont.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_quit_confirmation_as_a_cancel_and_the_race_goes_on()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Settle();

        s.Tap(s.Root.coreGame!.Transform.Find("QuitButton")!);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Contains("QuitConfirm", s.Shown);

        s.PressBack();
        s.Settle();

        // Cancelling has to lift the pause as well as close the pop-up, or the race would stay
        // frozen behind it.
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal(["CoreGame"], s.Shown);
        Assert.Equal(RaceState.Racing, s.Game.State);
    }

    [Fact]
    public void Confirming_the_quit_resumes_time_and_returns_to_the_main_menu()
    {
        using var s = new ScreensScene();
        s.Game.Race();
        s.Settle();

        s.Root.coreGame!.TryQuit();
        s.Settle();
        s.Tap(s.Root.coreGame.quitConfirmPopup!.confirmButton!);
        s.Settle();

        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal(["MainMenu"], s.Active);
        Assert.Equal(RaceState.Warmup, s.Game.State);
    }

    /// <summary>The ways out of a race other than the quit confirmation's own buttons, the testers' ones included.</summary>
    public static TheoryData<string> WaysOut => ["debug QUIT", "debug RESTART", "debug LEVEL UP", "debug RESET", "debug level pick", "debug cohort pick", "key R", "key Q", "key U", "no pop-up"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_a_race_while_the_quit_confirmation_pauses_it_leaves_the_next_race_running(string way)
    {
        using var s = new ScreensScene(isDevelopment: true);
        s.Game.Race();
        s.Settle();
        var screen = s.Root.coreGame!;
        // Without a pop-up there is nothing to confirm, so TryQuit is the whole way out and Leave
        // does nothing more.
        if (way == "no pop-up") screen.quitConfirmPopup = null;
        screen.TryQuit();
        s.Settle();
        // Makes sure the pause is really on before leaving; otherwise the checks on the next race
        // would prove nothing.
        if (way != "no pop-up") Assert.Equal((0f, true), (s.World.Time.TimeScale, s.Shown.Contains("QuitConfirm")));

        Leave(s, way);
        s.Settle();
        // Some ways out end in the warm-up and others start a race themselves, so a start is given
        // only where it is needed.
        if (s.Game.State == RaceState.Warmup) s.Game.Session.Start();
        s.Game.Step();
        float start = ((Engine.Component)s.Game.Core.CurrentPlayer!).Transform.Position.Z;
        s.StepSeconds(2f);

        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.DoesNotContain("QuitConfirm", s.Active);
        // A pause carried over would hold the player in place, whereas a running race takes it
        // more than 3 units in two seconds.
        Assert.True(((Engine.Component)s.Game.Core.CurrentPlayer!).Transform.Position.Z > start + 3f, way + ": the next race does not move");
    }

    private static void Leave(ScreensScene s, string way)
    {
        switch (way)
        {
            case "debug QUIT": s.Debug.QuitLevel(); break;
            case "debug RESTART": s.Debug.RestartLevel(); break;
            case "debug LEVEL UP": s.Debug.LevelUp(); break;
            case "debug RESET": s.Debug.ResetData(); break;
            // The last level entry is a section, the first cohort entry "NO COHORT".
            case "debug level pick": Pick(s, s.Debug.OpenLevels, ^1); break;
            case "debug cohort pick": Pick(s, s.Debug.OpenAbCohorts, 0); break;
            case "key R": Press(s, Engine.Key.R); break;
            case "key Q": Press(s, Engine.Key.Q); break;
            case "key U": Press(s, Engine.Key.U); break;
            case "no pop-up": break;
            // A new entry in WaysOut needs a case here; without one its test stops with this
            // exception.
            default: throw new ArgumentException(way);
        }
    }

    private static void Pick(ScreensScene s, Action open, Index entry)
    {
        open();
        // The entries are read one step after the list opens. An index such as ^1 counts from the
        // end, so it holds for any number of sections.
        s.Game.Step();
        s.DebugEntries()[entry].Button.onClick.Invoke();
    }

    private static void Press(ScreensScene s, Engine.Key key)
    {
        s.World.Input.PushKeyDown(key);
        s.Game.Step();
        // Released after the step, so the key is down for that one frame and is not left held for
        // the rest of the test.
        s.World.Input.PushKeyUp(key);
    }
}
