using Springtail.Engine;

/// <summary>
/// The coins won in the current game; every win is announced with where the coins come from, so
/// they can be banked and flown to the wallet at once. The win of a game can be multiplied once.
/// </summary>
public sealed class CoreCurrenciesController
{
    /// <summary>Coin settings; given by the core controller at start-up.</summary>
    public CoreCurrenciesDef Def { get; set; } = new();

    /// <summary>Coins won in this game, the multiplication included.</summary>
    public int CurrenciesWon { get; private set; }

    public bool CurrenciesMultiplied { get; private set; }

    /// <summary>
    /// Raised on every win after <see cref="CurrenciesWon"/> grew: the count, the scene object the
    /// coins appear from, or the screen element they appear from (at most one of the two).
    /// </summary>
    public event Action<int, Transform?, Transform?>? onWinCurrencies;

    /// <summary>Raised after the win of the game was multiplied.</summary>
    public event Action? onMultiplyCurrencies;

    public void Setup(CoreCurrenciesDef def) => Def = def;

    /// <summary>A new game: nothing won, nothing multiplied; raises nothing.</summary>
    public void Reset()
    {
        CurrenciesWon = 0;
        CurrenciesMultiplied = false;
    }

    public void WinCurrency(int count, Transform? from, Transform? rect)
    {
        CurrenciesWon += count;
        onWinCurrencies?.Invoke(count, from, rect);
    }

    /// <summary>
    /// Once per game: announces (multiplier − 1) × the coins won so far as one more win, so the total
    /// ends at the multiple.
    /// </summary>
    public void MultiplyCurrencies(Transform? from)
    {
        if (CurrenciesMultiplied) return;
        WinCurrency((Def.currencyMultiplier - 1) * CurrenciesWon, from, null);
        CurrenciesMultiplied = true;
        onMultiplyCurrencies?.Invoke();
    }
}
