using Springtail.Engine;

/// <summary>The score of the current game: one point per flip reward, announced on every change.</summary>
public sealed class ScoreController : CoreBehaviour
{
    public enum ScoreType
    {
        DEFAULT_SCORE = 0,
    }

    /// <summary>Raised after every increment, with the increment, its source object and its type.</summary>
    public SceneEvent<ScoreChange> onScore = new();

    public long Score { get; private set; }

    /// <summary>Adds <paramref name="inc"/> to the score, then raises <see cref="onScore"/>.</summary>
    public void IncScore(long inc, Transform? obj, ScoreType type)
    {
        Score += inc;
        onScore.Invoke(new ScoreChange((int)inc, obj, type));
    }

    /// <summary>Back to 0 without an event: a score display keeps its number until the next increment. Called by every warm-up.</summary>
    public void Reset() => Score = 0;

    /// <summary>Same as <see cref="Reset"/>.</summary>
    public void Setup() => Reset();
}
