/*
 * Checks the score and coin counters through their public events and totals. The score test needs
 * a world because its controller is a component, while the coin tests mostly build a plain
 * controller through the Coins helper, which records each announced win and counts
 * multiplications.
 */
using Springtail.Engine;

namespace Springtail.Game.Tests.Core;

public class ScoreAndCoinsTests
{
    [Fact]
    public void Score_increments_are_announced_and_a_reset_is_silent()
    {
        using var test = new GameTestWorld();
        var score = test.World.CreateObject("score").AddComponent<ScoreController>();
        var source = test.World.CreateObject("source").Transform;
        var seen = new List<ScoreChange>();
        score.onScore.AddListener(seen.Add);

        score.IncScore(1, null, ScoreController.ScoreType.DEFAULT_SCORE);
        score.IncScore(5, source, ScoreController.ScoreType.DEFAULT_SCORE);
        Assert.Equal(6, score.Score);
        score.Reset();
        Assert.Equal(0, score.Score);
        score.IncScore(2, null, ScoreController.ScoreType.DEFAULT_SCORE);
        // Setup clears the 2 points just scored, and like Reset it adds no entry to the list.
        score.Setup();

        Assert.Equal(new[]
        {
            new ScoreChange(1, null, ScoreController.ScoreType.DEFAULT_SCORE),
            new ScoreChange(5, source, ScoreController.ScoreType.DEFAULT_SCORE),
            new ScoreChange(2, null, ScoreController.ScoreType.DEFAULT_SCORE),
        }, seen);
        Assert.Equal(0, score.Score);
    }

    /// <summary>
    /// Multiplied is a function because the count changes after the tuple is returned; a plain int
    /// would stay at 0.
    /// </summary>
    private static (CoreCurrenciesController Coins, List<int> Wins, Func<int> Multiplied) Coins(int multiplier)
    {
        var coins = new CoreCurrenciesController();
        coins.Setup(new CoreCurrenciesDef { currencyMultiplier = multiplier });
        var wins = new List<int>();
        int multiplied = 0;
        coins.onWinCurrencies += (count, _, _) => wins.Add(count);
        coins.onMultiplyCurrencies += () => multiplied++;
        return (coins, wins, () => multiplied);
    }

    /// <summary>
    /// The extra is won * (multiplier - 1): 10 coins at 3 give 20 more and a total of 30. A
    /// multiplier of 1 still announces a win of 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 30)]
    [InlineData(1, 10, 0, 10)]
    [InlineData(2, 0, 0, 0)]
    public void Multiplying_announces_the_extra_coins_as_one_more_win_once_per_game(int multiplier, int won, int extra, int total)
    {
        var (coins, wins, multiplied) = Coins(multiplier);
        coins.WinCurrency(won, null, null);
        coins.MultiplyCurrencies(null);
        // The second call must change nothing, or the first row would end above 30 with a third
        // win in the list.
        coins.MultiplyCurrencies(null);

        Assert.Equal(new[] { won, extra }, wins);
        Assert.Equal(total, coins.CurrenciesWon);
        Assert.True(coins.CurrenciesMultiplied);
        Assert.Equal(1, multiplied());
    }

    [Fact]
    public void A_reset_starts_a_new_game_that_may_be_multiplied_again_without_announcing_anything()
    {
        var (coins, wins, multiplied) = Coins(3);
        coins.WinCurrency(4, null, null);
        coins.MultiplyCurrencies(null);
        coins.Reset();
        Assert.Equal((0, false), (coins.CurrenciesWon, coins.CurrenciesMultiplied));
        Assert.Equal(new[] { 4, 8 }, wins);

        coins.WinCurrency(5, null, null);
        coins.MultiplyCurrencies(null);
        // Only the new game's coins count: 5 won plus 5 * 2 extra. The multiplication count of 2
        // below spans both games, since the listeners survive the reset.
        Assert.Equal(15, coins.CurrenciesWon);
        Assert.Equal(2, multiplied());
    }

    [Fact]
    public void Wins_count_with_nobody_listening_and_carry_their_origin()
    {
        using var test = new GameTestWorld();
        var coins = new CoreCurrenciesController();
        // Called before Setup and before any listener is attached, so counting may depend on
        // neither.
        coins.WinCurrency(7, null, null);
        Assert.Equal(7, coins.CurrenciesWon);

        var from = test.World.CreateObject("from").Transform;
        var origins = new List<(Transform?, Transform?)>();
        coins.onWinCurrencies += (_, f, r) => origins.Add((f, r));
        // Setup keeps the 7 coins already won, which is why doubling below ends at 14.
        coins.Setup(new CoreCurrenciesDef { currencyMultiplier = 2 });
        coins.MultiplyCurrencies(from);
        // Only the multiplication is listed, as the first win came before the listener. Its origin
        // is the transform passed in, with null as the second one.
        Assert.Equal(new[] { ((Transform?)from, (Transform?)null) }, origins);
        Assert.Equal(14, coins.CurrenciesWon);
    }
}
