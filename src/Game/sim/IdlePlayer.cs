/// <summary>A player who never touches the button: the body bounces along upright on its own. It shows what a race gives without playing.</summary>
public sealed class IdlePlayer : IRacePolicy
{
    public void Begin(int seed, PlayerDef tuning, float gravity)
    {
    }

    public bool WantsHold(in RacerReading reading, float deltaTime) => false;
}
