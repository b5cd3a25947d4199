using System.Globalization;
using Springtail.Engine;
using VANTOR;

/// <summary>
/// Reports every game start and end of the core controller to the publisher bridge, with the
/// level named "level_" and the one-based level number. Main thread only.
/// </summary>
public sealed class AnalyticsController : Behaviour
{
    /// <summary>Designer setting: through it the relay reaches the core controller and its score.</summary>
    public AppController app = null!;

    /// <summary>The one-based number of the level being played, as text.</summary>
    public string GetLevelTrackingIndex() => (app.coreGame.CurrentLevelIdx + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Subscribes on the first frame, so the application's own handlers of the same events run first.</summary>
    protected override void Start()
    {
        var core = app.coreGame;
        core.onGameStarted.AddListener(OnGameStarted);
        core.onGameWon.AddListener(OnGameWon);
        core.onGameOver.AddListener(OnGameOver);
    }

    private void OnGameStarted() => Bridge()?.OnGameStarted(LevelName());

    private void OnGameWon() => Finished(true);

    private void OnGameOver() => Finished(false);

    private void Finished(bool won)
    {
        // The score is cut to 32 bits before it becomes a float, as the SDK reports it.
        float score = (int)app.coreGame.scoreController.Score;
        Bridge()?.OnGameFinished(won, score, LevelName());
    }

    private string LevelName() => "level_" + GetLevelTrackingIndex();

    private MetaGusto? Bridge()
    {
        var bridge = MetaGusto.Instance;
        if (bridge == null) Log.Warning("No MetaGusto in the scene: the race is not reported", this);
        return bridge;
    }
}
