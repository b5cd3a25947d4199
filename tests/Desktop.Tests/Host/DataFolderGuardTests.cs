/*
 * Checks that DataFolderGuard.Take gives a data folder to one game at a time. It returns null and
 * a held lock when the folder is free; otherwise it returns an exit code, writes one line of error
 * and hands out no lock. The caller keeps the lock while it uses the folder and disposes it to let
 * go.
 */
using Springtail.Desktop.Cli;
using Springtail.Desktop.Host;
using Springtail.Engine.Platform;
using Springtail.Testing;

namespace Springtail.Desktop.Tests.Host;

public sealed class DataFolderGuardTests
{
    [Theory]
    [InlineData("a file", ExitCode.WrongArguments, "--data-dir: {0} is a file, not a folder")]
    [InlineData("a folder below a file", ExitCode.WrongArguments, "--data-dir: {0} cannot be written: a folder above it is a file")]
    [InlineData("held by another game", ExitCode.Failed, "another Springtail game is running on the data folder {0}; close it first")]
    public void A_data_folder_the_game_cannot_have_to_itself_is_refused_in_one_line(string what, int code, string told)
    {
        using var temp = new TempFolder();
        string path = temp.Combine("data");
        // Takes the lock as a running game would and keeps it until the test ends; in the other
        // rows it is null, which using accepts.
        using var other = what == "held by another game" ? DataFolderLock.TryTake(path) : null;
        if (what == "a file") File.WriteAllText(path, "");
        if (what == "a folder below a file")
        {
            File.WriteAllText(temp.Combine("file"), "");
            // The parent of this path is the file just written, so the folder can never be
            // created.
            path = temp.Combine("file/data");
        }
        var error = new StringWriter();

        int? refused = DataFolderGuard.Take(Line(path), error, out var held);

        Assert.Equal(code, refused);
        Assert.Null(held);
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The row's {0} is filled with the final path, which the second row changed above.
        Assert.StartsWith("springtail: " + string.Format(told, path), line);
    }

    [Fact]
    public void A_free_folder_is_held_until_the_game_lets_go()
    {
        using var temp = new TempFolder();
        string path = temp.Combine("data");

        Assert.Null(DataFolderGuard.Take(Line(path), TextWriter.Null, out var held));
        // The first lock is still held, so a second take is refused even within the same process.
        Assert.Equal(ExitCode.Failed, DataFolderGuard.Take(Line(path), TextWriter.Null, out _));
        held!.Dispose();
        // Succeeds only because Dispose released the folder; the new lock is disposed too, before
        // the temporary folder is removed.
        Assert.Null(DataFolderGuard.Take(Line(path), TextWriter.Null, out var again));
        again!.Dispose();
    }

    private static CommonArguments Line(string dataDir) => new(dataDir, Development: false, Window: null, Verbose: false);
}
