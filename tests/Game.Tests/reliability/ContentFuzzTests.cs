/*
 * Damages the JSON files of a temporary content folder one at a time and runs the whole loader
 * after each damage. ContentMutator makes every variant from the intact bytes, and those bytes go
 * back before the next file's turn, so a refusal comes from a single damaged file. Exceptions and
 * badly formed refusals are gathered in one list, which is judged only at the end.
 */
using Springtail.Engine;
using Springtail.Game.Tests.Content;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Thousands of seeded damages to the shipped designer files, each read by the game's whole content
/// loader: none may let an exception out, and every refusal is one line naming a file.
/// </summary>
public sealed class ContentFuzzTests
{
    private const int MutationsPerFile = 400;

    private readonly ITestOutputHelper output;

    public ContentFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void No_damaged_file_lets_an_exception_out_of_the_loader()
    {
        using var content = new TempContent();
        string[] files = Directory.GetFiles(content.Dir, "*.json", SearchOption.AllDirectories);
        // Directory.GetFiles promises no order, and the seed depends on the index, so sorting
        // keeps each file paired with its seed from run to run.
        Array.Sort(files, StringComparer.Ordinal);
        var escapes = new List<string>();
        int loaded = 0, refused = 0;
        string dataPath = Path.Combine(Path.GetTempPath(), "springtail-game-tests", "fuzz-" + Guid.NewGuid().ToString("N"));
        for (int f = 0; f < files.Length; f++)
        {
            string file = files[f];
            byte[] original = File.ReadAllBytes(file);
            var mutator = new ContentMutator(original, seed: 1000 + f);
            for (int i = 0; i < MutationsPerFile; i++)
            {
                File.WriteAllBytes(file, mutator.Next(out string damage));
                string what = Path.GetRelativePath(content.Dir, file) + " #" + i + " (" + damage + ")";
                // A new world for each attempt keeps what one load put into Resources away from
                // the next.
                using var world = new World(new WorldOptions { DataPath = dataPath });
                try
                {
                    if (GameContentLoader.TryLoad(world.Resources, content.Dir, GameContentFactory.Shipped(), out _, out var error))
                    {
                        loaded++;
                        continue;
                    }
                    refused++;
                    if (error.Message.Contains('\n') || !error.File.StartsWith(content.Dir, StringComparison.Ordinal))
                        escapes.Add(what + ": a refusal that is not one line naming a file: " + error.Message);
                }
                catch (Exception e)
                {
                    escapes.Add(what + ": " + e.GetType().Name + ": " + e.Message);
                }
            }
            // Without this the next file would be tested beside one that is still damaged.
            File.WriteAllBytes(file, original);
        }
        output.WriteLine(files.Length + " files, " + loaded + " damaged sets still loaded, " + refused + " refused");
        Assert.True(escapes.Count == 0, escapes.Count + " escapes:\n" + string.Join("\n", escapes.Take(30)));
    }
}
