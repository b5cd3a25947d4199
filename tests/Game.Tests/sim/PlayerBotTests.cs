namespace Springtail.Game.Tests.Sim;

public class PlayerBotTests
{
    private const float Gravity = -9.81f;
    private const float FeetDepth = 0.55f;

    // A hold reaches 13 rad/s within a third of a second; a released body keeps 15% of its spin.
    private static readonly PlayerDef Tuning = new()
    {
        jumpAutoTorque = 40f,
        maxAngularVelocity = 13f,
        rotationWhenNoHold = 0.15f,
        MakeVerticaleAfterJump = true,
    };

    [Theory]
    [InlineData(7f, true)] // about 1.4 s in the air: a flip fits
    [InlineData(2f, false)] // 0.4 s: it would land mid-turn
    public void At_take_off_it_presses_only_when_a_flip_fits_before_the_landing(float upwardSpeed, bool presses)
    {
        var bot = Bot();

        Assert.Equal(presses, bot.WantsHold(Reading(pitch: 0f, spin: 0f, height: 0f, upwardSpeed, holding: false, haveHold: false), 1f / 60f));
    }

    [Theory]
    [InlineData(120f, 1.2f, true)] // a third of the turn left: go on
    [InlineData(50f, 1.2f, false)] // the spin left after letting go covers the last 50 degrees in the half second to the ground
    [InlineData(50f, 4.9f, true)] // a second of air left: a second flip fits
    public void While_holding_it_lets_go_where_the_remaining_spin_lands_it_upright(float pitch, float height, bool holds)
    {
        var bot = Bot();
        var reading = Reading(pitch, spin: 13f, height, upwardSpeed: 0f, holding: true, haveHold: true);

        Assert.Equal(holds, bot.WantsHold(reading, 1f / 60f));
    }

    private static PlayerBot Bot()
    {
        var bot = new PlayerBot();
        bot.Begin(1, Tuning, Gravity);
        return bot;
    }

    /// <summary>The body <paramref name="height"/> above flat ground at y = 0 (feet to ground).</summary>
    private static RacerReading Reading(float pitch, float spin, float height, float upwardSpeed, bool holding, bool haveHold) =>
        new(pitch, spin, height + FeetDepth, upwardSpeed, forwardVelocity: 5f, FeetDepth, holding, haveHold, landings: 1, falls: 0, FlatGround);

    private static readonly GroundProfile FlatGround = new();
}
