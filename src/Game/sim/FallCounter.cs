/// <summary>
/// Counts the fatal landings of one side's racers during a race: a fallen racer is put back (a
/// pooled one reused, or a new one), so the counter follows whichever racer the core currently
/// names, listening to one racer at a time.
/// </summary>
public sealed class FallCounter
{
    private readonly Action onFall;
    private Racer? watched;

    public FallCounter() => onFall = () => Falls++;

    public int Falls { get; private set; }

    /// <summary>Starts a race's count from zero.</summary>
    public void Reset()
    {
        Falls = 0;
        Unwatch();
    }

    /// <summary>Every frame: follows <paramref name="racer"/> when it is a racer with a body not followed yet.</summary>
    public void Watch(IRacer? racer)
    {
        if (racer is not Racer { IsAlive: true } real || ReferenceEquals(real, watched)) return;
        Unwatch();
        watched = real;
        real.bouncyPlayer.onGameover.AddListener(onFall);
    }

    // A pooled racer comes back race after race: it must not keep a listener from an earlier watch.
    private void Unwatch()
    {
        watched?.bouncyPlayer.onGameover.RemoveListener(onFall);
        watched = null;
    }
}
