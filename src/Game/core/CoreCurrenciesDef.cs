using Springtail.Engine.Serialization;

/// <summary>Coin settings of a game.</summary>
[Serializable]
public sealed class CoreCurrenciesDef
{
    /// <summary>Factor of the once-per-game coin multiplication; at least 1.</summary>
    [Range(Min = 1, Max = 1000)]
    public int currencyMultiplier;
}
