/*
 * Defines the simulate command and turns its options into one SimulateArguments for
 * SimulateCommand.Run. Values are checked while the line is parsed, by the rules of LevelRange,
 * ShardPart and RacePolicies, so the command starts with ranges and names that those types accept.
 * Options left out fall back to the defaults here, except --content, --shard and --merge, which
 * arrive as null.
 */
using System.CommandLine;
using Springtail.Desktop.Commands;

namespace Springtail.Desktop.Cli;

/// <summary>The simulate command: headless races with a player in the player's place (the bot by default), a table per level.</summary>
internal static class SimulateDefinition
{
    /// <summary>
    /// Both ends are included, so a bare simulate races levels 0, 1 and 2, ten times each: 30
    /// races.
    /// </summary>
    public static readonly LevelRange DefaultLevels = new(0, 2);
    public const int DefaultRaces = 10;

    /// <summary>Most races per level: a hundred thousand races of one level take the simulator some hours.</summary>
    public const int MaxRaces = 100_000;
    public const int DefaultSeed = 1;

    /// <summary>Most simulators of one process; each holds a whole game.</summary>
    public const int MaxJobs = 1024;

    public static Command Create(CommonOptions common)
    {
        // "2-4" gives three levels and "7" only level 7, while "4-2" is refused. The wanted text
        // repeats the limits LevelRange.Parse enforces, so the two must change together.
        var levels = ValueOptions.Make("--levels", "A-B", "level indices to race, from 0 (one level: A)",
            "a range of level indices like 0-9 (from 0 to " + CoreController.MaxLevelIndex + ", last not before first, at most " + LevelRange.MaxLevels + " levels)", text => LevelRange.Parse(text) is { } range ? (true, range) : (false, default), DefaultLevels);
        var races = ValueOptions.Count("--races", "N", "races per level", DefaultRaces, MaxRaces);
        var seed = ValueOptions.Whole("--seed", "S", "seed of the first race; the next ones count up", DefaultSeed);
        // The policy created here only proves that the name is known; the name itself is what gets
        // passed on. The first entry of RacePolicies.Names is the default, so reordering that list
        // changes who plays.
        var player = ValueOptions.Make("--player", "P", "who plays: bot (a sensible player), idle (never touches) or spinner (presses and lets go at random)",
            "one of " + string.Join(", ", RacePolicies.Names), text => (RacePolicies.Create(text) != null, text), RacePolicies.Names[0]);
        var json = new Option<bool>("--json") { Description = "print one JSON object instead of the table" };
        var content = ContentOption.Create("race with this content folder (a designer's copy) instead of the shipped one");
        var jobs = ValueOptions.Count("--jobs", "N", "simulators racing at once, one per core by default; the results do not depend on it", Environment.ProcessorCount, MaxJobs);
        // The nullable default makes the option's type ShardPart?, so leaving it out gives null,
        // meaning all races. With a plain ShardPart it would give 0/0, which Parse itself would
        // refuse.
        var shard = ValueOptions.Make("--shard", "K/N", "race only the K-th of N equal slices of the races (K from 1), for a job array; --merge adds the slices up",
            "K/N with 1 <= K <= N <= " + ShardPart.MaxCount, text => ShardPart.Parse(text) is { } part ? (true, part) : (false, default(ShardPart?)));
        // One --merge takes several names in a row, as in "--merge a.json b.json".
        var merge = new Option<string[]>("--merge")
        {
            HelpName = "FILE",
            Description = "add up the JSON results (--json) of earlier runs, such as the slices of --shard, instead of racing",
            AllowMultipleArgumentsPerToken = true,
        };
        merge.Validators.Add(result =>
        {
            foreach (string file in result.GetValueOrDefault<string[]>() ?? [])
            {
                // Adds an error for each missing file, though ParseProblem shows the user just one
                // sentence.
                if (!File.Exists(file)) result.AddError("--merge needs existing files, not '" + file + "'");
            }
        });

        var command = new Command("simulate", "headless races with a bot (or another player), a table per level") { levels, races, seed, player, json, content, jobs, shard, merge };
        // An empty --merge list becomes null here, because null is what tells the command to race
        // instead of adding up files.
        command.SetAction(parse => SimulateCommand.Run(
            new SimulateArguments(common.Read(parse), parse.GetValue(levels), parse.GetValue(races), parse.GetValue(seed), parse.GetValue(json), parse.GetValue(content),
                parse.GetValue(jobs), parse.GetValue(shard), parse.GetValue(merge) is { Length: > 0 } files ? files : null, parse.GetValue(player)!),
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }
}
