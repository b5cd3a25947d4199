using VANTOR.Toolkit;

/// <summary>
/// A careless player for balance checks: presses and lets go at random, whatever the body is
/// doing, so it spins wildly and lands at any angle. Seeded per race.
/// </summary>
public sealed class RandomSpinner : IRacePolicy
{
    /// <summary>Range of one press, seconds.</summary>
    public float minHold = 0.15f, maxHold = 0.9f;

    /// <summary>Range of the pause between presses, seconds.</summary>
    public float minRelease = 0.05f, maxRelease = 0.5f;

    private SeededRandom random = new(0);
    private bool holding;
    private float timeLeft;

    public void Begin(int seed, PlayerDef tuning, float gravity)
    {
        random = new SeededRandom(seed);
        holding = false;
        timeLeft = Between(minRelease, maxRelease);
    }

    public bool WantsHold(in RacerReading reading, float deltaTime)
    {
        timeLeft -= deltaTime;
        if (timeLeft > 0f) return holding;
        holding = !holding;
        timeLeft = holding ? Between(minHold, maxHold) : Between(minRelease, maxRelease);
        return holding;
    }

    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
