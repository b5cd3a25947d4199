/// <summary>The computer opponent as the core controller sees it.</summary>
public interface IOpponentRacer : IRacer
{
    /// <summary>The player reached the finish first: the opponent stops and falls.</summary>
    void PlayerWin();
}
