/*
 * Checks which sounds a racer starts for a bounce, a flip, a fall and a take-off, and at what
 * pitch and volume. Racer places a copy of a template in a test world, and the tests call its
 * RacerSounds directly, without any physics. Each sound shows up as a child object named with the
 * prefix SFX_, so Playing and Newest read the results from the order of the children.
 */
using Springtail.Engine;
using Springtail.Engine.Audio;
using VANTOR.Toolkit;

namespace Springtail.Game.Tests.Characters;

public class RacerSoundsTests
{
    /// <summary>
    /// The ground's force multiplier picks the landing sound: no ground or 1 is plain, 1.6 a
    /// spring, 0.5 mud. Landing on the hands wins over the ground, as the last row shows with 1.6.
    /// </summary>
    [Theory]
    [InlineData(null, false, SoundBank.Landing)]
    [InlineData(1f, false, SoundBank.Landing)]
    [InlineData(1.6f, false, SoundBank.LandingSpring)]
    [InlineData(0.5f, false, SoundBank.LandingMud)]
    [InlineData(1.6f, true, SoundBank.LandingHands)]
    public void A_bounce_sounds_its_ground_or_the_hands_then_the_take_off(float? multiplier, bool onHands, string landing)
    {
        using var test = new GameTestWorld();
        var sounds = Racer(test, RacerTemplates.BuildPlayer(new GameSounds()));
        TypeGround? ground = null;
        if (multiplier is { } m)
        {
            ground = test.World.CreateObject("Pad").AddComponent<TypeGround>();
            ground.MultiplyForceBy = m;
        }

        sounds.Bounced(ground, onHands);

        Assert.Equal(["SFX_" + landing, "SFX_" + SoundBank.Jump], Playing(sounds));
    }

    [Fact]
    public void Each_flip_tier_has_its_whoosh_and_a_fall_is_a_thud_then_the_cue()
    {
        using var test = new GameTestWorld();
        var sounds = Racer(test, RacerTemplates.BuildPlayer(new GameSounds()));

        // Tiers above 4 reuse the fourth whoosh, so 7 sounds like 4.
        foreach (int tier in (int[])[1, 2, 3, 4, 7]) sounds.Flipped(tier);
        sounds.Fell();

        Assert.Equal(["SFX_Flip1", "SFX_Flip2", "SFX_Flip3", "SFX_Flip4", "SFX_Flip4", "SFX_" + SoundBank.Fall], Playing(sounds));
        // The cue waits for fallCueDelay; rounding up to whole frames and adding one makes sure
        // that time has passed.
        test.Step((int)MathF.Ceiling(sounds.fallCueDelay / GameTestWorld.Frame) + 1);
        Assert.Contains("SFX_" + SoundBank.FallSlide, Playing(sounds));
    }

    [Fact]
    public void Take_offs_vary_by_a_semitone_around_the_note_the_opponent_s_quieter_and_lower_and_it_makes_no_landing_or_flip_sound()
    {
        using var test = new GameTestWorld();
        var player = Racer(test, RacerTemplates.BuildPlayer(new GameSounds()));
        var opponent = Racer(test, RacerTemplates.BuildOpponent(new GameSounds()));
        var playerPitches = new HashSet<int>();
        var opponentPitches = new HashSet<int>();

        // The variation is random, so forty take-offs are made to let each of the three steps turn
        // up. The player's lie around 0 and the opponent's around -2.
        for (int i = 0; i < 40; i++)
        {
            player.TookOff();
            opponent.Bounced(null, false);
            opponent.Flipped(2);
            playerPitches.Add(Semitones(Newest(player)));
            opponentPitches.Add(Semitones(Newest(opponent)));
            Assert.Equal((1f, GameSounds.DistantVolume), (Newest(player).volume, Newest(opponent).volume));
        }

        Assert.Equal([-1, 0, 1], playerPitches.Order());
        Assert.Equal([-3, -2, -1], opponentPitches.Order());
        Assert.All(Playing(opponent), name => Assert.Equal("SFX_" + SoundBank.Jump, name));
    }

    private static RacerSounds Racer(GameTestWorld test, SceneObject template) => test.World.Instantiate(template).GetComponent<RacerSounds>()!;

    private static List<string> Playing(RacerSounds sounds) =>
        sounds.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("SFX_", StringComparison.Ordinal)).Select(c => c.SceneObject.Name).ToList();

    private static AudioSource Newest(RacerSounds sounds) => sounds.Transform.Children.Last().GetComponent<AudioSource>()!;

    /// <summary>The semitones of a pitch of 1.06 to that power.</summary>
    private static int Semitones(AudioSource source) => (int)MathF.Round(MathF.Log(source.pitch) / MathF.Log(1.06f));
}
