using Springtail.Desktop.Cli;
using Springtail.Desktop.Host;
using Springtail.Desktop.Scripting;
using Springtail.Desktop.Tour;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Commands;

/// <summary>
/// <c>screenshot --tour DIR</c>: the fixed screens of <see cref="TourShots"/>, each in a window of
/// its own on a fresh data folder at the same level seed, so one command gives the same pictures
/// every time. A shot waiting for the end of a race tries its next seeds when the race ends the
/// other way or its moment does not come in time.
/// </summary>
internal static class TourCommand
{
    /// <summary>The level seed of the tour when none is given.</summary>
    public const int DefaultSeed = 7;

    /// <summary>Writes every screen of the tour into the folder of <paramref name="line"/>; returns the exit code.</summary>
    public static int Run(TourArguments line, TextWriter output, TextWriter error)
    {
        string folder = Path.GetFullPath(line.Folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"springtail: cannot make the tour folder {folder}: it {FileProblem.Of(e)}");
            return ExitCode.WrongArguments;
        }

        int seed = line.Seed ?? DefaultSeed;
        int missing = 0;
        foreach (TourShot shot in TourShots.All)
        {
            int code = Take(shot, line, folder, seed, output, error);
            if (code == ExitCode.NoDisplay) return code;
            if (code != ExitCode.Done) missing++;
        }
        output.WriteLine($"tour: {TourShots.All.Count - missing} of {TourShots.All.Count} screens written to {folder}");
        return missing == 0 ? ExitCode.Done : ExitCode.Failed;
    }

    private static int Take(TourShot shot, TourArguments line, string folder, int seed, TextWriter output, TextWriter error)
    {
        InputScript script = InputScript.Parse(shot.Script, shot.File, out string? problem)
            ?? throw new InvalidOperationException("a tour script does not read: " + problem);
        // Landscape turns the portrait window given (or the default) on its side.
        WindowSize portrait = line.Common.WindowOrDefault;
        WindowSize size = shot.Landscape
            ? new WindowSize(Math.Max(portrait.Width, portrait.Height), Math.Min(portrait.Width, portrait.Height))
            : portrait;
        var common = line.Common with { DataDir = null, Window = size };
        for (int i = 0; i < shot.Seeds; i++)
        {
            ShotMoment moment = shot.NewMoment();
            var plan = new ShotPlan(Path.Combine(folder, shot.File), script, shot.Bot, moment, shot.MaxFrames, line.Stats) { Label = shot.File };
            int code = WindowHost.Open(common, new GameStart(seed + i, shot.Language, TemporaryData: true), plan, output, error);
            if (code == ExitCode.Done || code == ExitCode.NoDisplay || !moment.Watched) return code;
        }
        string seeds = shot.Seeds == 1 ? $"seed {seed}" : $"seeds {seed} to {seed + shot.Seeds - 1}";
        error.WriteLine($"springtail: {shot.File} was not written: no {shot.NewMoment().Awaited} within {shot.MaxFrames} frames at the {seeds}");
        return ExitCode.Failed;
    }
}
