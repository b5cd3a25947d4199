using Springtail.Engine;
using Springtail.Engine.Diagnostics;

namespace Springtail.Game.Tests.Core;

public class CoreFlowTests
{
    /// <summary>
    /// The pool holds four sections, so a level of the default three, or of two, is drawn from more
    /// sections than it needs.
    /// </summary>
    private static CoreFixture Game(bool activeAI = true, int sectionCount = 3) =>
        new(CoreFixture.Definition(Sections.Many("S", 4), sectionCount, activeAI));

    [Fact]
    public void Warm_up_builds_the_level_then_the_racers_then_points_the_camera_and_waits()
    {
        using var game = Game();
        var seen = new List<string>();
        // The listener notes the values at the moment of the event, because they change
        // afterwards: posZEnd is still 0 here and reads 20 once Warmup has returned. A warm-up
        // listener can therefore use the camera target but not the end position.
        game.Core.onWarmup.AddListener(() => seen.Add("warmup, posZEnd " + game.Core.PosZEnd + ", camera " + (game.Camera.target != null)));
        game.Core.Warmup(0);
        Assert.Equal(new[] { "Cleanup", "CreateCurrentSection", "CreatePlayer", "CreateAI" }, game.Assembly.Calls);
        Assert.Same(game.Core.GS_WARMUP, game.State);
        Assert.Same(game.Player, game.Camera.target);
        Assert.Equal(3, game.Core.CurrentSections.Count);
        Assert.Equal(new[] { "warmup, posZEnd 0, camera True" }, seen);
        Assert.Equal(20f, game.Core.PosZEnd);
        // Warm-up creates the racers without starting them; the first call they receive comes from
        // Go.
        Assert.Empty(game.Player.calls);
    }

    [Fact]
    public void Without_an_opponent_no_opponent_is_created()
    {
        using var game = Game(activeAI: false);
        game.StartRace();
        Assert.DoesNotContain("CreateAI", game.Assembly.Calls);
        Assert.Null(game.Core.CurrentAI);
        // Winning must also work with CurrentAI null, when there is no opponent to tell about it.
        game.Core.Win();
        Assert.Same(game.Core.GS_WON, game.State);
    }

    [Fact]
    public void Go_starts_both_racers_and_announces_the_start_before_the_race_state()
    {
        using var game = Game();
        game.Core.Warmup(0);
        GameStateType? stateSeen = null;
        // Captures the state during the event; reading it after Go would show GS_STARTED whatever
        // the order was.
        game.Core.onGameStarted.AddListener(() => stateSeen = game.State);
        game.Core.Go();
        Assert.Same(game.Core.GS_WARMUP, stateSeen);
        Assert.Same(game.Core.GS_STARTED, game.State);
        // False is the restart argument: the start of a race is not a return from a fall.
        Assert.Equal(new[] { "Go False" }, game.Player.calls);
        Assert.Equal(new[] { "Go False" }, game.Opponent.calls);
        Assert.True(game.Test.LogLines.Contains(LogLevel.Info, "Enter Game"));
    }

    [Fact]
    public void The_player_finishing_first_wins_and_the_opponent_finishing_later_changes_nothing()
    {
        using var game = Game();
        int won = 0, lost = 0;
        game.Core.onGameWon.AddListener(() => won++);
        game.Core.onGameOver.AddListener(() => lost++);
        game.StartRace();
        game.Test.Step(30);

        game.Player.isWin = true;
        game.Core.Win();
        game.Opponent.isWin = true;
        game.Core.WinAI();

        Assert.Same(game.Core.GS_WON, game.State);
        Assert.Equal((1, 0), (won, lost));
        Assert.Contains("PlayerWin", game.Opponent.calls);
        Assert.DoesNotContain("IAWIn", game.Player.calls);
        // The 30 frames stepped above, at 60 a second, make the 0.5 seconds in the log line.
        Assert.True(game.Test.LogLines.Contains(LogLevel.Info, "VICTORY! time level : 0.5"));
    }

    [Fact]
    public void The_opponent_finishing_first_loses_the_game_and_the_player_finishing_later_changes_nothing()
    {
        using var game = Game();
        int won = 0, lost = 0;
        game.Core.onGameWon.AddListener(() => won++);
        game.Core.onGameOver.AddListener(() => lost++);
        game.StartRace();

        game.Opponent.isWin = true;
        game.Core.WinAI();
        // A late finish is ignored because the game is already decided: the state stays
        // GS_GAME_OVER and neither counter moves again.
        game.Core.Win();

        Assert.Same(game.Core.GS_GAME_OVER, game.State);
        Assert.Equal((0, 1), (won, lost));
        Assert.Contains("IAWIn", game.Player.calls);
        Assert.DoesNotContain("PlayerWin", game.Opponent.calls);
        Assert.True(game.Test.LogLines.Contains(LogLevel.Info, "GAME OVER"));
    }

    [Fact]
    public void A_destroyed_opponent_counts_as_absent()
    {
        using var game = Game();
        game.StartRace();
        // Held in a local so that its call list can still be read after the object is destroyed.
        var opponent = game.Opponent;
        // With the flag up, an opponent that still counted would look like one that had already
        // finished, so reaching GS_WON shows that the core ignores it.
        opponent.isWin = true;
        game.Test.World.DestroyImmediate(opponent.SceneObject);
        game.Core.Win();
        Assert.Same(game.Core.GS_WON, game.State);
        Assert.DoesNotContain("PlayerWin", opponent.calls);
    }

    [Fact]
    public void One_revive_per_game()
    {
        using var game = Game();
        var order = new List<string>();
        // Checked inside the event, since listeners rely on the race already running when onRevive
        // fires.
        game.Core.onRevive.AddListener(() => order.Add(game.State == game.Core.GS_STARTED ? "revive while racing" : "revive too early"));
        game.StartRace();
        game.Core.GameOver();
        Assert.True(game.Core.CanRevive());

        game.Core.Revive();
        Assert.Same(game.Core.GS_STARTED, game.State);
        Assert.Equal(new[] { "revive while racing" }, order);
        Assert.False(game.Core.CanRevive());
        // The game over kept a fallen player down; the revive itself neither re-creates nor restarts it.
        Assert.Equal(new[] { "Go False", "CancelReturn" }, game.Player.calls);

        // The second game over finds the revive spent; only the next warm-up gives it back.
        game.Core.GameOver();
        Assert.False(game.Core.CanRevive());
        game.Core.Warmup(0);
        Assert.True(game.Core.CanRevive());
    }

    [Fact]
    public void Touches_reach_the_player_only_while_the_race_runs()
    {
        using var game = Game();
        Assert.Null(game.Core.GetCurrentInputsListener());
        game.Core.Warmup(0);
        Assert.Null(game.Core.GetCurrentInputsListener());
        game.Core.Go();
        Assert.Same(game.Player, game.Core.GetCurrentInputsListener());
        game.Core.GameOver();
        Assert.Null(game.Core.GetCurrentInputsListener());
        game.Core.Revive();
        Assert.Same(game.Player, game.Core.GetCurrentInputsListener());
        game.Core.Win();
        Assert.Null(game.Core.GetCurrentInputsListener());
    }

    [Fact]
    public void Each_flip_reward_scores_one_point_before_it_is_relayed()
    {
        using var game = Game();
        game.StartRace();
        var tier = new FlipDef { nbrFlip = 2 };
        var relayed = new List<(FlipDef, float, long)>();
        var scored = new List<ScoreChange>();
        // The score is read inside the relay, so the 1 and 2 expected below show that the point is
        // added before listeners hear of the flip.
        game.Core.onAddFlip += (flip, scale) => relayed.Add((flip, scale, game.Core.scoreController.Score));
        game.Core.scoreController.onScore.AddListener(scored.Add);
        int landings = 0;
        game.Core.onLand += () => landings++;

        // The tier stands for two flips and the scales differ, yet a reward is worth one point:
        // neither number enters the score.
        game.Core.OnAddFlip(tier, 1.2f);
        game.Core.OnAddFlip(tier, 1.5f);
        game.Core.OnLand();

        Assert.Equal(new[] { (tier, 1.2f, 1L), (tier, 1.5f, 2L) }, relayed);
        Assert.Equal(new ScoreChange(1, null, ScoreController.ScoreType.DEFAULT_SCORE), scored[0]);
        Assert.Equal(1, landings);
    }

    [Fact]
    public void The_next_warm_up_resets_score_and_coins_and_empties_the_level_container()
    {
        using var game = Game();
        game.StartRace();
        game.Core.OnAddFlip(new FlipDef(), 1f);
        game.Core.WinCurrenciesRaw(12);
        game.Test.Step();

        game.Core.Warmup(1);
        Assert.Equal(0, game.Core.scoreController.Score);
        Assert.Equal(0, game.Core.CurrenciesController.CurrenciesWon);
        game.Test.Step();
        // Three sections and two racers of the new game; the old ones went at the end of the frame.
        Assert.Equal(5, game.Core.dynamicCont!.ChildCount);
    }

    [Fact]
    public void Coins_won_from_the_score_or_the_gauge_come_from_the_victory_screen_or_the_player()
    {
        using var game = Game();
        game.StartRace();
        game.Core.OnAddFlip(new FlipDef(), 1f);
        game.Core.OnAddFlip(new FlipDef(), 1f);
        var wins = new List<(int, Transform?, Transform?)>();
        game.Core.CurrenciesController.onWinCurrencies += (count, from, rect) => wins.Add((count, from, rect));
        var button = game.Test.World.CreateObject("coin spawn").Transform;

        // The count is the score, 2 after two flips, and the coins start from the given button.
        // The raw call below passes its own 6 and starts from the player. The definition's
        // currencyMultiplier of 3 shows in neither amount, so the total is 2 + 6 = 8.
        game.Core.WinCurrencies(button);
        game.Core.WinCurrenciesRaw(6);

        Assert.Equal(new[] { (2, (Transform?)null, (Transform?)button), (6, game.Player.Transform, null) }, wins);
        Assert.Equal(8, game.Core.CurrenciesController.CurrenciesWon);
    }

    [Fact]
    public void The_section_states_wait_their_durations_and_the_last_section_wins()
    {
        using var game = Game(sectionCount: 2);
        int completed = 0, changed = 0;
        game.Core.onSectionCompleted.AddListener(() => completed++);
        game.Core.onSectionChanged.AddListener(() => changed++);
        game.StartRace();

        game.Core.EndSection();
        Assert.Same(game.Core.GS_SECTION_ENDING, game.State);
        // Steps of 28 and then 4 bracket a wait of about half a second (30 frames), leaving slack
        // for rounding and for the frame on which the change is made. The 56 and 8 below do the
        // same around one second.
        game.Test.Step(28);
        Assert.Same(game.Core.GS_SECTION_ENDING, game.State);
        game.Test.Step(4);
        Assert.Same(game.Core.GS_SECTION_TRANSTION, game.State);
        // The section counts as completed, and the index has moved on, by the time the transition
        // state is entered.
        Assert.Equal((1, 1, 1), (completed, changed, game.Core.CurrentSectionIndex));
        game.Test.Step(56);
        Assert.Same(game.Core.GS_SECTION_TRANSTION, game.State);
        game.Test.Step(8);
        Assert.Same(game.Core.GS_STARTED, game.State);

        // Index 1 is the last of two sections, so the ending state leads to GS_WON instead of
        // another transition.
        game.Core.EndSection();
        game.Test.Step(32);
        Assert.Same(game.Core.GS_WON, game.State);
    }

    [Fact]
    public void Timed_states_wait_while_the_game_is_paused()
    {
        using var game = Game();
        game.StartRace();
        game.Core.EndSection();
        game.Test.World.Time.TimeScale = 0f;
        // Two seconds of frames, four times the state's duration, pass without moving its timer
        // because the time scale is 0.
        game.Test.Step(120);
        Assert.Same(game.Core.GS_SECTION_ENDING, game.State);
        game.Test.World.Time.TimeScale = 1f;
        game.Test.Step(32);
        Assert.Same(game.Core.GS_SECTION_TRANSTION, game.State);
    }

    [Fact]
    public void Without_a_level_assembly_the_warm_up_reports_it_and_the_flow_still_runs()
    {
        using var game = Game();
        game.Core.levelAssembly = null;
        game.StartRace();
        Assert.True(game.Test.LogLines.Contains(LogLevel.Error, "no level assembly"));
        Assert.Same(game.Core.GS_STARTED, game.State);
        // The state is GS_STARTED, but no player was created, so there is nobody to receive
        // touches.
        Assert.Null(game.Core.GetCurrentInputsListener());
    }
}
