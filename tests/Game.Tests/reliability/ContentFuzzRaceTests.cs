/*
 * Damages one content file at a time in a temporary copy and plays the result. For each file a
 * ContentMutator yields a run of damaged versions; a version the loader refuses is skipped, and
 * one it accepts is launched, started and stepped. Logged errors and exceptions are collected with
 * the file, number and kind of damage, and the test fails at the end if there are any.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.App;
using Springtail.Game.Tests.Content;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Damaged designer files that the loader still accepts (a dropped optional field, an odd but
/// valid value) must give a game that builds and races without an error. Part of the soak: it
/// builds a few hundred scenes.
/// </summary>
public sealed class ContentFuzzRaceTests
{
    private const int MutationsPerFile = 200;
    private const int FramesPerRace = 240;

    private readonly ITestOutputHelper output;

    public ContentFuzzRaceTests(ITestOutputHelper output) => this.output = output;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Damaged_content_that_still_loads_races_without_an_error()
    {
        using var content = new TempContent();
        string[] files = Directory.GetFiles(content.Dir, "*.json", SearchOption.AllDirectories);
        // The seed depends on a file's index, and the order GetFiles returns is not guaranteed.
        // Sorting gives each file the same damage on every run, so a reported number can be
        // reproduced.
        Array.Sort(files, StringComparer.Ordinal);
        var problems = new List<string>();
        int raced = 0;
        for (int f = 0; f < files.Length; f++)
        {
            string file = files[f];
            byte[] original = File.ReadAllBytes(file);
            var mutator = new ContentMutator(original, seed: 5000 + f);
            for (int i = 0; i < MutationsPerFile; i++)
            {
                File.WriteAllBytes(file, mutator.Next(out string damage));
                string what = Path.GetRelativePath(content.Dir, file) + " #" + i + " (" + damage + ")";
                // A fresh log per mutation keeps an error from being blamed on later ones.
                var log = new LogCapture();
                try
                {
                    // A refusal is an accepted outcome here, so it is neither counted as raced nor
                    // reported.
                    if (!GameSession.TryCreate(new GameSessionOptions { ContentDir = content.Dir, LogSinks = [log], Sdks = new RecordingSdks().AsSdks() }, out var session, out _)) continue;
                    using (session)
                    {
                        raced++;
                        session.Launch();
                        session.Start();
                        session.Step(FramesPerRace);
                    }
                    var error = log.Entries.Find(e => e.Level == LogLevel.Error);
                    // Find returns a default entry when nothing matches, so a null message means
                    // that no error was logged.
                    if (error.Message != null) problems.Add(what + ": " + error.Message);
                }
                catch (Exception e)
                {
                    // Catching here lets the remaining mutations run, and covers a throw while
                    // loading as well as one during the race.
                    problems.Add(what + ": " + e.GetType().Name + ": " + e.Message);
                }
            }
            // The file is restored before the next one is damaged; otherwise faults would pile up
            // and a problem could not be traced to one file.
            File.WriteAllBytes(file, original);
        }
        output.WriteLine(raced + " damaged content sets loaded and raced");
        Assert.True(problems.Count == 0, problems.Count + " problems:\n" + string.Join("\n", problems.Take(30)));
    }
}
