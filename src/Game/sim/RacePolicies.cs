/// <summary>The players the simulator can race with, by the name a command line gives.</summary>
public static class RacePolicies
{
    /// <summary>The names, the default first.</summary>
    public static readonly string[] Names = ["bot", "idle", "spinner"];

    /// <summary>A new player of that name: the sensible bot, one who never touches, or the careless spinner; null for another name.</summary>
    public static IRacePolicy? Create(string name) => name switch
    {
        "bot" => new PlayerBot(),
        "idle" => new IdlePlayer(),
        "spinner" => new RandomSpinner(),
        _ => null,
    };
}
