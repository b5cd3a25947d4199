using Springtail.Engine;
using Springtail.Game.Tests.App;
using Springtail.Game.Tests.Content;
using VANTOR.Toolkit;

namespace Springtail.Game.Tests.Session;

/// <summary>
/// The real game scene, built from the shipped content folder on an isolated world with recording
/// SDKs.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public const string SavedFile = "saved-data.json";

    public const string FreshRecord = """{"inventory":{"keys":[],"values":[]},"vibrationEnabled":true,"audioEnabled":false}""";

    public GameSceneFixture(GameTestWorld? test = null, Action<GameContentFactory>? adjust = null)
    {
        Test = test ?? new GameTestWorld();
        var content = GameContentFactory.Shipped();
        adjust?.Invoke(content);
        var result = GameScene.Build(Test.World, ContentFixture.ContentDir, new GameSceneOptions { Content = content, Sdks = Sdks.AsSdks() });
        Assert.True(result.Succeeded, result.Error?.Message);
        Scene = result.Scene;
    }

    public GameTestWorld Test { get; }

    public RecordingSdks Sdks { get; } = new();

    public GameScene Scene { get; }

    public AppController App => Scene.app;

    public CoreController Core => Scene.core;

    public GameStateType? State => Core.GameStateMachine.CurrentState;

    public string Saved => Test.ReadFile(SavedFile);

    /// <summary>The first frame: the application prepares the game of the saved level.</summary>
    public void Launch() => Test.Step();

    /// <summary>Starts the prepared race and earns <paramref name="flips"/> flip rewards in it.</summary>
    public void Race(int flips = 0)
    {
        App.Go();
        Test.Step();
        for (int i = 0; i < flips; i++) Core.OnAddFlip(Core.def.player.flipDef[0], 1f);
    }

    /// <summary>The next launch on the same data folder: this scene goes, a new world builds it again.</summary>
    public GameSceneFixture Relaunch()
    {
        Test.World.DestroyImmediate(Scene.SceneObject);
        return new GameSceneFixture(Test.Relaunch());
    }

    public void Dispose() => Test.Dispose();
}
