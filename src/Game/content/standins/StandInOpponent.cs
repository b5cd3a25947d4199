/// <summary>The stand-in opponent: a steady pace.</summary>
public sealed class StandInOpponent : StandInRacer, IOpponentRacer
{
    public void PlayerWin() => Stop();
}
