/*
 * Drives the content watcher through good and broken edits and checks which game is left running.
 * Launch starts a development session on a temporary content copy, Edit changes a file there, Poll
 * makes the watcher look, and a few steps later the tests compare the scene in the world with the
 * one launched. A good edit replaces the scene; a refused one leaves it and sets Problem. The
 * session field is null until a test creates the session, so nothing may step it before that.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Engine.UI;

namespace Springtail.Game.Tests.Content;

/// <summary>The development environment's designer loop on a copy of the content, its poll driven by hand.</summary>
public sealed class ContentWatcherTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly LogCapture log = new();
    private GameSession? session;

    [Fact]
    public void A_good_edit_rebuilds_the_game_with_the_new_definition_and_the_same_seed()
    {
        var (watcher, scene) = Launch();
        int seed = scene.core.CurrentSeed;
        // With nothing edited yet Poll reports no change, so the launch itself does not count as
        // one.
        Assert.False(watcher.Poll());

        Edit("core.json", "timeBeforeRestart", "2.75");
        Assert.True(watcher.Poll());
        session!.Step(3);

        var rebuilt = session!.World.FindObjectOfType<GameScene>()!;
        Assert.NotSame(scene, rebuilt);
        Assert.False(scene.IsAlive);
        Assert.Same(rebuilt, watcher.Scene);
        Assert.Same(rebuilt, session.Scene);
        Assert.Equal(2.75f, rebuilt.core.def.timeBeforeRestart);
        Assert.Equal(seed, rebuilt.core.CurrentSeed);
        Assert.Equal(RaceState.Warmup, session.State);
        Assert.Null(watcher.Problem);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("\"soon\"")]
    // The same bounds as at the start: a value past them is refused too.
    [InlineData("86400")]
    public void A_broken_edit_keeps_the_running_game_and_shows_the_problem_until_it_is_fixed(string broken)
    {
        var (watcher, scene) = Launch();
        float before = scene.core.def.timeBeforeRestart;

        Edit("core.json", "timeBeforeRestart", broken);
        // Poll returns true for a refused edit too: it tells that a change was seen, not that it
        // was taken.
        Assert.True(watcher.Poll());
        session!.Step(3);

        Assert.Same(scene, session!.World.FindObjectOfType<GameScene>());
        Assert.Equal(before, scene.core.def.timeBeforeRestart);
        Assert.Contains("core.json", watcher.Problem);
        Assert.Contains("timeBeforeRestart", watcher.Problem);
        var banner = scene.canvas.SceneObject.Transform.Find("ContentError")!.GetComponentInChildren<Text>(true)!;
        Assert.Contains(watcher.Problem!, banner.text);
        Assert.True(log.Contains(LogLevel.Error, "Content change refused"));

        Edit("core.json", "timeBeforeRestart", "1.25");
        Assert.True(watcher.Poll());
        session!.Step(3);

        var rebuilt = session!.World.FindObjectOfType<GameScene>()!;
        Assert.NotSame(scene, rebuilt);
        Assert.Equal(1.25f, rebuilt.core.def.timeBeforeRestart);
        Assert.Null(watcher.Problem);
        // The banner hung under the old scene's canvas; the rebuilt one must not carry it over.
        Assert.Null(rebuilt.canvas.SceneObject.Transform.Find("ContentError"));
    }

    [Fact]
    public void Outside_the_development_environment_nothing_watches()
    {
        Assert.True(GameSession.TryCreate(new GameSessionOptions { ContentDir = content.Dir, Sdks = QuietSdks.Create() }, out session, out var error), error?.Message);
        Assert.Null(session.World.FindObjectOfType<ContentWatcher>());
    }

    /// <summary>
    /// The session goes first, as it runs on the content folder that is disposed next; it is null
    /// when a test fails before creating it.
    /// </summary>
    public void Dispose()
    {
        session?.Dispose();
        content.Dispose();
    }

    private (ContentWatcher Watcher, GameScene Scene) Launch()
    {
        var options = new GameSessionOptions { ContentDir = content.Dir, IsDevelopment = true, LogSinks = [log], Sdks = QuietSdks.Create() };
        Assert.True(GameSession.TryCreate(options, out session, out var error), error?.Message);
        session.Launch();
        return (session.World.FindObjectOfType<ContentWatcher>()!, session.Scene);
    }

    /// <summary>Edits a file with a later write time, as a save a moment later does.</summary>
    private void Edit(string file, string path, string value)
    {
        content.Edit(file, path, value);
        string full = Path.Combine(content.Dir, file);
        // The stamp is moved on after the write, because two saves within the file system's time
        // resolution could otherwise carry the same time and the second would look unchanged.
        File.SetLastWriteTimeUtc(full, File.GetLastWriteTimeUtc(full).AddSeconds(1));
    }
}
