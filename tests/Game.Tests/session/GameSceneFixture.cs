using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.App;
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Session;

/// <summary>
/// The real game in a <see cref="GameSession"/>, built from the shipped content folder with
/// recording SDKs and its log captured.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public const string SavedFile = "saved-data.json";

    public const string FreshRecord = """{"inventory":{"keys":[],"values":[]},"vibrationEnabled":true,"audioEnabled":false}""";

    /// <summary>
    /// A game on a new temporary data folder, or on <paramref name="dataPath"/> (the caller's, kept);
    /// a development build when asked; <paramref name="adjust"/> replaces template builders;
    /// <paramref name="contentDir"/> replaces the shipped content folder.
    /// </summary>
    public GameSceneFixture(string? dataPath = null, bool isDevelopment = false, Action<GameContentFactory>? adjust = null, string? contentDir = null)
    {
        var templates = GameContentFactory.Shipped();
        adjust?.Invoke(templates);
        var options = new GameSessionOptions
        {
            ContentDir = contentDir ?? ContentFixture.ContentDir, DataPath = dataPath, IsDevelopment = isDevelopment, LogSinks = [LogLines], Templates = templates, Sdks = Sdks.AsSdks(),
        };
        Assert.True(GameSession.TryCreate(options, out var session, out var error), error?.Message);
        Session = session;
    }

    public GameSession Session { get; }

    public World World => Session.World;

    public LogCapture LogLines { get; } = new();

    public RecordingSdks Sdks { get; } = new();

    public GameScene Scene => Session.Scene;

    public AppController App => Scene.app;

    public CoreController Core => Scene.core;

    public RaceState State => Session.State;

    public string DataPath => Session.DataPath;

    public string Saved => File.ReadAllText(Path.Combine(DataPath, SavedFile));

    /// <summary>The first frame: the application prepares the game of the saved level.</summary>
    public void Launch() => Session.Launch();

    /// <summary>Runs whole frames of one sixtieth of a second each.</summary>
    public void Step(int frames = 1) => Session.Step(frames);

    /// <summary>Starts the prepared race and earns <paramref name="flips"/> flip rewards in it.</summary>
    public void Race(int flips = 0)
    {
        Session.Start();
        Step();
        for (int i = 0; i < flips; i++) Core.OnAddFlip(Core.def.player.flipDef[0], 1f);
    }

    /// <summary>The next launch on the same data folder: this scene goes, a new session builds it again.</summary>
    public GameSceneFixture Relaunch()
    {
        World.DestroyImmediate(Scene.SceneObject);
        return new GameSceneFixture(DataPath);
    }

    public void Dispose() => Session.Dispose();
}
