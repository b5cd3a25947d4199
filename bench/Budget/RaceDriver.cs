namespace Springtail.Bench.Budget;

/// <summary>
/// Plays the player's touch in a bench race: until the player bot exists, holds for half a second
/// out of every second, so the racer spins and lands as in a played race.
/// </summary>
internal sealed class RaceDriver
{
    private const int HoldFrames = 30;
    private const int CycleFrames = 60;

    private int frame;

    /// <summary>Before each race.</summary>
    public void Begin(HeadlessGame game) => frame = 0;

    /// <summary>Every frame of the race, before the frame runs: presses or releases the touch.</summary>
    public void Drive(HeadlessGame game)
    {
        game.Touch(frame % CycleFrames < HoldFrames);
        frame++;
    }
}
