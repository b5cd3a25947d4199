namespace Springtail.Desktop.Cli;

/// <summary>The simulate command's arguments.</summary>
/// <param name="Common">The options every command takes.</param>
/// <param name="Levels">The levels to race.</param>
/// <param name="Races">Races per level.</param>
/// <param name="Seed">Seed of the first race; the next ones count up.</param>
/// <param name="Json">Print one JSON object for machines instead of the table.</param>
/// <param name="ContentDir">The content folder to race with instead of the shipped one, or null.</param>
/// <param name="Jobs">Simulators racing at once, each on its own thread.</param>
/// <param name="Shard">The slice of the races to run, or null for all of them.</param>
/// <param name="Merge">JSON results of earlier runs to add up instead of racing, or null.</param>
/// <param name="Player">Who plays in the player's place: one of <see cref="RacePolicies.Names"/>.</param>
internal sealed record SimulateArguments(CommonArguments Common, LevelRange Levels, int Races, int Seed, bool Json, string? ContentDir,
    int Jobs = 1, ShardPart? Shard = null, IReadOnlyList<string>? Merge = null, string Player = "bot");
