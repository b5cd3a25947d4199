/// <summary>Decides, frame by frame, whether the player's touch is down; the simulator feeds it to the game as touch 0.</summary>
public interface IRacePolicy
{
    /// <summary>Before each race, with the race's seed and the body tuning in force.</summary>
    void Begin(int seed, PlayerDef tuning, float gravity);

    /// <summary>Every frame of the race, before the frame runs: true to hold.</summary>
    bool WantsHold(in RacerReading reading, float deltaTime);
}
