namespace Springtail.Bench.Budget;

/// <summary>Plays the player's touch in a bench race: the player bot, reading the player's body before each frame.</summary>
internal sealed class RaceDriver
{
    private readonly PlayerBot bot = new();
    private int landings;

    public RaceDriver(HeadlessGame game) => game.Core.onLand += () => landings++;

    /// <summary>Before each race, with the race's seed.</summary>
    public void Begin(HeadlessGame game, int seed)
    {
        landings = 0;
        bot.Begin(seed, game.Core.def.player, game.World.Physics.Gravity.Y);
    }

    /// <summary>Every frame of the race, before the frame runs: presses or releases the touch.</summary>
    public void Drive(HeadlessGame game)
    {
        var reading = PlayerProbe.Read(game.World, game.Core.CurrentPlayer, landings);
        game.Touch(bot.WantsHold(reading, HeadlessGame.FrameSeconds));
    }
}
