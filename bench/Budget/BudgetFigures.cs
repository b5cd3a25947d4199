/*
 * Holds the results of one budget run and renders them as JSON or as a text table. BudgetBench
 * creates the record before everything is measured, with 0 and null standing in, and replaces it
 * through with-copies as each later measurement ends, so it is printed only after the last one.
 * The race properties are computed from the two levels on each read and feed the JSON; the table
 * reads Level0 and Longest directly to show them side by side.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Springtail.Bench.Budget;

/// <summary>
/// The frame budget's figures. The race figures are the worse of level 0 and the longest level
/// (both are in the table). <see cref="StartupMsToFirstFrame"/> is null without a display.
/// </summary>
internal sealed record BudgetFigures(
    RaceFigures Level0,
    RaceFigures Longest,
    double WarmupMsMedian,
    double InstantiateSectionMicros,
    double SimulatedSecondsPerWallSecond,
    double? StartupMsToFirstFrame)
{
    /// <summary>The median warm-up of a level of <see cref="LongLevelWarmup.Sections"/> sections.</summary>
    public double WarmupMs100Sections { get; init; }

    /// <summary>Game seconds per wall second of the built executable's simulate on every core, as a whole process; null when it is not built.</summary>
    public double? SimulatedSecondsPerWallSecondParallel { get; init; }

    /// <summary>Full collections during <see cref="LongLevelWarmup.TimedWarmups"/> warm-ups of that level in a row.</summary>
    public int FullCollections100Sections { get; init; }

    /// <summary>Kilobytes one warm-up of that level allocates, on average.</summary>
    public double AllocatedKBPerWarmup100Sections { get; init; }

    /// <summary>
    /// For the race figures a higher value is worse, so the maximum is the worse level. Each
    /// property chooses on its own: the median may come from level 0 while the P99 comes from the
    /// longest level.
    /// </summary>
    public double RaceFrameMsMedian => Math.Max(Level0.FrameMsMedian, Longest.FrameMsMedian);

    public double RaceFrameMsP99 => Math.Max(Level0.FrameMsP99, Longest.FrameMsP99);

    public double RawPhysicsStepMsMedian => Math.Max(Level0.RawStepMsMedian, Longest.RawStepMsMedian);

    /// <summary>
    /// The larger of the two ratios, not the ratio of the two maxima above. With frames of 0.4 and
    /// 0.45 ms over raw steps of 0.2 and 0.3 ms the ratios are 2 and 1.5, so this gives 2, although
    /// 0.45 / 0.3 is 1.5.
    /// </summary>
    public double FrameToRawPhysicsRatio => Math.Max(Level0.Ratio, Longest.Ratio);

    public double AllocatedBytesPerFrame => Math.Max(Level0.AllocatedBytesPerFrame, Longest.AllocatedBytesPerFrame);

    public double RaceEndingFrameMsMedian => Math.Max(Level0.EndingFrameMsMedian, Longest.EndingFrameMsMedian);

    /// <summary>One JSON object with exactly the budget's keys.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so its block has to close, which flushes it, before the
        // stream is read below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Utf8JsonWriter throws on NaN and infinity, so each figure written here must be
            // finite.
            json.WriteNumber("raceFrameMsMedian", Round(RaceFrameMsMedian));
            json.WriteNumber("raceFrameMsP99", Round(RaceFrameMsP99));
            json.WriteNumber("rawPhysicsStepMsMedian", Round(RawPhysicsStepMsMedian));
            json.WriteNumber("frameToRawPhysicsRatio", Round(FrameToRawPhysicsRatio));
            json.WriteNumber("allocatedBytesPerFrame", Round(AllocatedBytesPerFrame));
            json.WriteNumber("raceEndingFrameMsMedian", Round(RaceEndingFrameMsMedian));
            json.WriteNumber("warmupMsMedian", Round(WarmupMsMedian));
            json.WriteNumber("warmupMs100Sections", Round(WarmupMs100Sections));
            json.WriteNumber("fullCollections100Sections", FullCollections100Sections);
            json.WriteNumber("allocatedKBPerWarmup100Sections", Round(AllocatedKBPerWarmup100Sections));
            json.WriteNumber("instantiateSectionMicros", Round(InstantiateSectionMicros));
            json.WriteNumber("simulatedSecondsPerWallSecond", Round(SimulatedSecondsPerWallSecond));
            // An unmeasured figure is written as null rather than left out, so a reader finds the
            // same keys after every run.
            if (SimulatedSecondsPerWallSecondParallel is double parallel) json.WriteNumber("simulatedSecondsPerWallSecondParallel", Round(parallel));
            else json.WriteNull("simulatedSecondsPerWallSecondParallel");
            if (StartupMsToFirstFrame is double startup) json.WriteNumber("startupMsToFirstFrame", Round(startup));
            else json.WriteNull("startupMsToFirstFrame");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The figures with their targets, the race ones per level.</summary>
    public string ToTable()
    {
        var table = new StringBuilder();
        table.AppendLine(Row("figure", "level " + Level0.Level, "level " + Longest.Level + " (longest)", "target"));
        // A row with an empty target is there for information only.
        table.AppendLine(Row("raceFrameMsMedian", Level0.FrameMsMedian, Longest.FrameMsMedian, "<= 0.5"));
        table.AppendLine(Row("raceFrameMsP99", Level0.FrameMsP99, Longest.FrameMsP99, ""));
        table.AppendLine(Row("rawPhysicsStepMsMedian", Level0.RawStepMsMedian, Longest.RawStepMsMedian, ""));
        table.AppendLine(Row("frameToRawPhysicsRatio", Level0.Ratio, Longest.Ratio, "<= 1.5"));
        table.AppendLine(Row("allocatedBytesPerFrame", Level0.AllocatedBytesPerFrame, Longest.AllocatedBytesPerFrame, "<= 16 (the ending frame included)"));
        // This row, the next one and the body count appear only in the table; the JSON has no keys
        // for them.
        table.AppendLine(Row("  of which plain frames", Level0.AllocatedBytesPerPlainFrame, Longest.AllocatedBytesPerPlainFrame, "(no racer put back, not the end)"));
        table.AppendLine(Row("  frames that allocate (%)", Level0.AllocatingFramesPercent, Longest.AllocatingFramesPercent, "(the others allocate 0 B)"));
        table.AppendLine(Row("raceEndingFrameMsMedian", Level0.EndingFrameMsMedian, Longest.EndingFrameMsMedian, "<= 2"));
        table.AppendLine(Row("bodies in the race", Level0.Bodies.ToString(CultureInfo.InvariantCulture), Longest.Bodies.ToString(CultureInfo.InvariantCulture), ""));
        // From here on a row holds a single value, placed in the first value column with the
        // second left blank. That column's heading no longer applies: BudgetBench asks for this
        // warm-up on the longest level, not on level 0.
        table.AppendLine(Row("warmupMsMedian", WarmupMsMedian, "<= 10"));
        table.AppendLine(Row("warmupMs100Sections", WarmupMs100Sections, "<= 10"));
        // Formatted by hand because the overload taking a double would accept the int and print a
        // count of 3 as 3.000.
        table.AppendLine(Row("fullCollections100Sections", FullCollections100Sections.ToString(CultureInfo.InvariantCulture), "", "0 (over " + LongLevelWarmup.TimedWarmups.ToString(CultureInfo.InvariantCulture) + " warm-ups in a row)"));
        table.AppendLine(Row("allocatedKBPerWarmup100Sections", AllocatedKBPerWarmup100Sections, ""));
        table.AppendLine(Row("instantiateSectionMicros", InstantiateSectionMicros, ""));
        // The target depends on the machine that prints the table, and the division drops the
        // fraction: 8 cores give 125, 16 cores give 62.
        table.AppendLine(Row("simulatedSecondsPerWallSecond", SimulatedSecondsPerWallSecond, ">= " + (1000 / Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture) + " (one simulator: 1000 over the cores)"));
        // Prints the word null for a missing measurement, so that it cannot be read as a speed of
        // zero.
        table.AppendLine(Row("simulatedSecondsPerWallSecondParallel", SimulatedSecondsPerWallSecondParallel is double p ? Format(p) : "null", "", ">= 1000 (every core, whole process)"));
        table.AppendLine(Row("startupMsToFirstFrame", StartupMsToFirstFrame is double s ? Format(s) : "null", "", "<= 1000"));
        return table.ToString();
    }

    /// <summary>
    /// Applied only on writing, so ratios and maxima are taken from unrounded values. 0.12346
    /// becomes 0.1235, and anything below 0.00005 becomes 0.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 4);

    /// <summary>
    /// One decimal fewer than the JSON; the invariant culture keeps the decimal point the same on
    /// every machine.
    /// </summary>
    private static string Format(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static string Row(string name, double level0, double longest, string target) => Row(name, Format(level0), Format(longest), target);

    private static string Row(string name, double value, string target) => Row(name, Format(value), "", target);

    /// <summary>
    /// Padding never cuts text, so an entry wider than its column pushes the rest of its row to the
    /// right. The longest name in use has 37 characters, which leaves one space in the first
    /// column.
    /// </summary>
    private static string Row(string name, string first, string second, string target) =>
        name.PadRight(38) + first.PadLeft(14) + second.PadLeft(22) + "   " + target;
}
