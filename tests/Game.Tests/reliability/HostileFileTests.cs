/*
 * Puts files that cannot be read normally where the game expects a replay or a saved file. The
 * first test calls ReplayRun.TryRead on a written text, a pipe, a device or a huge file and
 * compares the whole refusal. The second places a pipe or a device in a data folder before
 * GameSceneFixture opens it, then plays on to see that the game recovers. Both use MakePipe, which
 * needs the mkfifo command.
 */
using System.Diagnostics;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Session;
using Springtail.Testing;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Files from outside that no game wrote: replays that declare more than a recording holds, and
/// special files (a pipe, a device) in the place of a replay, the saved record or the settings.
/// Each is refused with one sentence naming the file and what in it is wrong; nothing hangs.
/// </summary>
public sealed class HostileFileTests
{
    private const string Head = "springtail-replay 2\ngame 0.1.1\ncontent abc\ncohort \nlevel 0\nseed 5\nscreen 540 960\n";
    private const string Clock = "clock 1.5 2 1.5 0 1 0.02 0.02\n";
    private const string Start = "warmup call\nstart 2 call\ninput hold\n";

    [Theory]
    [InlineData("a billion frames", Head + Clock + Start + "end 4 player 2 0\ndt 0.016666668 1000000000\n", "line 13: '1000000000' is not a whole number from 1 to 216000")]
    [InlineData("frames past the end", Head + Clock + Start + "end 4 player 2 0\ndt 0.016666668 3\ndt 0.02 2\n", "line 14: the frame times go past the end of the race at frame 4")]
    [InlineData("an end days away", Head + Clock + Start + "end 999999999 player 2 0\n", "line 12: '999999999' is not a whole number from 1 to 216000")]
    [InlineData("a clock of ages", Head + "clock 1e300 2 1.5 0 1 0.02 0.02\n" + Start + "end 4 player 2 0\n", "line 8: '1e300' is not a clock value from 0 to 10000000")]
    [InlineData("a racing time scale", Head + "clock 1.5 2 1.5 0 1e9 0.02 0.02\n" + Start + "end 4 player 2 0\n", "line 8: '1e9' is not a clock value from 0 to 10")]
    [InlineData("a frame of a year", Head + Clock + Start + "end 4 player 2 0\ndt 3e7 4\n", "line 13: '3e7' is not a frame time (0 to 86400 seconds)")]
    [InlineData("a level past the last", "springtail-replay 2\ngame 0.1.1\ncontent abc\ncohort \nlevel 99999999999\n", "line 5: '99999999999' is not a whole number from 0 to 1000000")]
    [InlineData("a pipe", null, "is empty, or is not a regular file")]
    [InlineData("a device", null, "is empty, or is not a regular file")]
    [InlineData("a file of gigabytes", null, "is longer than the 16 MiB a file of its kind can hold")]
    public void A_replay_beyond_what_a_recording_holds_is_refused_unplayed_naming_the_file_and_the_line(string what, string? text, string told)
    {
        using var temp = new TempFolder();
        string path = temp.Combine("race.replay");
        switch (what)
        {
            case "a pipe": MakePipe(path); break;
            case "a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a file of gigabytes":
                // The long literal matters: 4 << 30 in int arithmetic is 0, while 4L << 30 is 4
                // GiB, far over the 16 MiB limit. The handle is closed before TryRead opens the
                // path.
                using (var huge = File.Create(path)) huge.SetLength(4L << 30);
                break;
            default: File.WriteAllText(path, text); break;
        }

        Assert.False(ReplayRun.TryRead(path, out var replay, out string? error));

        Assert.Null(replay);
        // A fault inside the text is told as path, colon and line; a fault of the file as a whole
        // reads on from the path as one sentence.
        Assert.Equal(path + (text != null ? ": " : " ") + told, error);
    }

    [Theory]
    [InlineData(GameSceneFixture.SavedFile, "a pipe")]
    [InlineData(GameSceneFixture.SavedFile, "a device")]
    [InlineData("settings.json", "a pipe")]
    [InlineData("settings.json", "a device")]
    public void A_special_file_in_the_place_of_a_saved_file_is_logged_and_moved_aside_and_the_game_starts(string file, string what)
    {
        using var data = new TempFolder();
        string path = data.Combine(file);
        if (what == "a pipe") MakePipe(path);
        else File.CreateSymbolicLink(path, "/dev/zero");

        using var game = new GameSceneFixture(data.Path);
        game.Launch();
        game.Race();
        game.Step(60);

        LogCapture.Entry error = Assert.Single(game.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path + " is empty, or is not a regular file", error.Message);
        Assert.Single(Directory.GetFileSystemEntries(data.Path), p => Path.GetFileName(p).StartsWith(file + ".unreadable-", StringComparison.Ordinal));
        // The path must hold content again after the special file was moved, which shows that
        // saving works once more.
        Assert.True(new FileInfo(path).Length > 0, "a regular file is written in its place");
        Assert.Equal(RaceState.Racing, game.State);
    }

    private static void MakePipe(string path) => Process.Start("mkfifo", path)!.WaitForExit();
}
