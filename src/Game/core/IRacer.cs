/// <summary>What the core controller drives on either racer.</summary>
public interface IRacer
{
    /// <summary>False once the racer's object was destroyed (a racer replaced or cleaned up where nothing pools racers).</summary>
    bool IsAlive { get; }

    /// <summary>The racer reached the finish.</summary>
    bool IsWin { get; }

    /// <summary>Starts racing: at the start of the game (false) or as the replacement of a fallen racer (true).</summary>
    void Go(bool restart);

    /// <summary>The game is decided: a fallen racer stays down instead of coming back at its checkpoint.</summary>
    void CancelReturn();
}
