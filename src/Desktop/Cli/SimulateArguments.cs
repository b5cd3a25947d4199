namespace Springtail.Desktop.Cli;

/// <summary>The simulate command's arguments.</summary>
/// <param name="Common">The options every command takes.</param>
/// <param name="Levels">The levels to race.</param>
/// <param name="Races">Races per level.</param>
/// <param name="Seed">Seed of the first race; the next ones count up.</param>
/// <param name="Json">Print one JSON object for machines instead of the table.</param>
/// <param name="ContentDir">The content folder to race with instead of the shipped one, or null.</param>
internal sealed record SimulateArguments(CommonArguments Common, LevelRange Levels, int Races, int Seed, bool Json, string? ContentDir);
