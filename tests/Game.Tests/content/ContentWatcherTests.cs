using Springtail.Engine.UI;
using VANTOR.Toolkit;

namespace Springtail.Game.Tests.Content;

/// <summary>The development environment's designer loop on a copy of the content, its poll driven by hand.</summary>
public sealed class ContentWatcherTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly GameTestWorld test = new(isDevelopment: true);

    [Fact]
    public void A_good_edit_rebuilds_the_game_with_the_new_definition_and_the_same_seed()
    {
        var (watcher, scene) = Launch();
        int seed = scene.core.CurrentSeed;
        Assert.False(watcher.Poll());

        Edit("core.json", "timeBeforeRestart", "2.75");
        Assert.True(watcher.Poll());
        test.Step(3);

        var rebuilt = test.World.FindObjectOfType<GameScene>()!;
        Assert.NotSame(scene, rebuilt);
        Assert.False(scene.IsAlive);
        Assert.Same(rebuilt, watcher.Scene);
        Assert.Equal(2.75f, rebuilt.core.def.timeBeforeRestart);
        Assert.Equal(seed, rebuilt.core.CurrentSeed);
        Assert.Same(rebuilt.core.GS_WARMUP, rebuilt.core.GameStateMachine.CurrentState);
        Assert.Null(watcher.Problem);
        Assert.Equal(0, test.LogLines.Count(Springtail.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_broken_edit_keeps_the_running_game_and_shows_the_problem_until_it_is_fixed()
    {
        var (watcher, scene) = Launch();
        float before = scene.core.def.timeBeforeRestart;

        Edit("core.json", "timeBeforeRestart", "\"soon\"");
        Assert.True(watcher.Poll());
        test.Step(3);

        Assert.Same(scene, test.World.FindObjectOfType<GameScene>());
        Assert.Equal(before, scene.core.def.timeBeforeRestart);
        Assert.Contains("core.json", watcher.Problem);
        Assert.Contains("timeBeforeRestart", watcher.Problem);
        var banner = scene.canvas.SceneObject.Transform.Find("ContentError")!.GetComponentInChildren<Text>(true)!;
        Assert.Contains(watcher.Problem!, banner.text);
        Assert.True(test.LogLines.Contains(Springtail.Engine.Diagnostics.LogLevel.Error, "Content change refused"));

        Edit("core.json", "timeBeforeRestart", "1.25");
        Assert.True(watcher.Poll());
        test.Step(3);

        var rebuilt = test.World.FindObjectOfType<GameScene>()!;
        Assert.NotSame(scene, rebuilt);
        Assert.Equal(1.25f, rebuilt.core.def.timeBeforeRestart);
        Assert.Null(watcher.Problem);
        Assert.Null(rebuilt.canvas.SceneObject.Transform.Find("ContentError"));
    }

    [Fact]
    public void Outside_the_development_environment_nothing_watches()
    {
        using var plain = new GameTestWorld();
        Assert.True(GameScene.Build(plain.World, content.Dir, new GameSceneOptions { Sdks = QuietSdks.Create() }).Succeeded);
        Assert.Null(plain.World.FindObjectOfType<ContentWatcher>());
        plain.World.DestroyImmediate(plain.World.FindObjectOfType<GameScene>()!.SceneObject);
    }

    public void Dispose()
    {
        if (test.World.FindObjectOfType<GameScene>() is { } scene) test.World.DestroyImmediate(scene.SceneObject);
        test.Dispose();
        content.Dispose();
    }

    private (ContentWatcher Watcher, GameScene Scene) Launch()
    {
        var result = GameScene.Build(test.World, content.Dir, new GameSceneOptions { Sdks = QuietSdks.Create() });
        Assert.True(result.Succeeded, result.Error?.Message);
        test.Step();
        return (test.World.FindObjectOfType<ContentWatcher>()!, result.Scene);
    }

    /// <summary>Edits a file with a later write time, as a save a moment later does.</summary>
    private void Edit(string file, string path, string value)
    {
        content.Edit(file, path, value);
        string full = Path.Combine(content.Dir, file);
        File.SetLastWriteTimeUtc(full, File.GetLastWriteTimeUtc(full).AddSeconds(1));
    }
}
