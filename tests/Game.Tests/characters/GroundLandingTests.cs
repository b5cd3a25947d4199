/*
 * Drops the player onto a level of one section whose ground type, force multiplier and starting
 * tilt vary, then checks whether the landing makes it lose and how high it bounces. The tests get
 * their scene from DropOn, which warms up the core, poses the player and only then lets it go.
 * They then step the scene frame by frame and read the player's state, since landing and restart
 * both need simulated time.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Game.Tests.Core;

namespace Springtail.Game.Tests.Characters;

/// <summary>The racers' real body landing on track pieces built from section data.</summary>
public class GroundLandingTests
{
    /// <summary>A level of one long section of <paramref name="ground"/> and the player let go above it, tilted by <paramref name="tilt"/> degrees.</summary>
    private static LevelScene DropOn(GroundType ground, float multiplier, float tilt)
    {
        var section = LevelScene.Flat("Ground", length: 60f, ground: ground);
        section.pieces[0].multiplier = multiplier;
        var scene = new LevelScene(LevelScene.Definition(new List<SectionDef> { section }, activeAI: false));
        scene.Core.Warmup(0);
        // The pose is set after the warmup and before Go, so the fall starts exactly here, 2 units
        // up and 5 along Z.
        scene.Player.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 5f), EulerAngles.ToQuaternion(tilt, 0f, 0f));
        scene.Player.Go(true);
        return scene;
    }

    [Theory]
    [InlineData(GroundType.PLAIN, 0f, false, false)]
    [InlineData(GroundType.PLAIN, 80f, false, true)]
    [InlineData(GroundType.DEADLY, 0f, false, true)]
    [InlineData(GroundType.NO_DIE, 80f, false, false)]
    [InlineData(GroundType.DEADLY, 80f, true, false)]
    public void Deadly_ground_fells_an_upright_racer_and_never_deadly_ground_keeps_a_badly_tilted_one(GroundType ground, float tilt, bool alsoNeverDeadly, bool falls)
    {
        using var scene = DropOn(ground, 1f, tilt);
        var player = scene.Player;
        // Set before the first step, so it already holds at the landing. It outranks both the
        // DEADLY type and the 80 degree tilt.
        if (alsoNeverDeadly) scene.Core.CurrentSections[0].GetComponentInChildren<TypeGround>()!.NoDieOnThis = true;

        // 45 frames are 0.75 s: enough to fall and bounce, yet the velocity read below must still
        // point upward.
        scene.Step(45);

        Assert.Equal(falls, player.IsLose);
        Assert.True(player.bouncyPlayer.body.Velocity.Y > 0f || falls, "a racer still in the race bounced");
    }

    [Fact]
    public void A_racer_felled_by_deadly_ground_comes_back_above_the_start_after_the_restart_delay()
    {
        using var scene = DropOn(GroundType.DEADLY, 1f, 0f);
        var first = scene.Player;

        int frames = 0;
        // A replacement shows as a different CurrentPlayer object. The cap of 300 frames ends the
        // loop if none comes, and the assertions then fail.
        while (ReferenceEquals(first, scene.Core.CurrentPlayer) && frames < 300)
        {
            scene.Step();
            frames++;
        }

        Assert.True(first.IsLose);
        // The count starts at the drop, so the time beyond the restart delay is the fall itself,
        // at most 0.6 s.
        Assert.InRange(frames / 60f - scene.Def.timeBeforeRestart, 0f, 0.6f);
        Assert.True(first.IsDestroyed);
        Assert.True(scene.Player.IsActive);
        Assert.Equal(new Vector3(0f, 2f, 0f), scene.Player.Transform.Position);
    }

    [Fact]
    public void A_springy_pad_throws_the_racer_higher_than_plain_ground_and_a_damping_pad_lower()
    {
        float Apex(GroundType ground, float multiplier)
        {
            using var scene = DropOn(ground, multiplier, 0f);
            var body = scene.Player.bouncyPlayer.body;
            float apex = float.MinValue;
            bool bounced = false;
            for (int i = 0; i < 150; i++)
            {
                scene.Step();
                bounced |= body.Velocity.Y > 0f;
                // Heights count only after the first upward velocity; otherwise the drop height of
                // 2 would hide a weak bounce.
                if (bounced) apex = MathF.Max(apex, body.Position.Y);
            }
            return apex;
        }

        float plain = Apex(GroundType.PLAIN, 1f);
        Assert.True(Apex(GroundType.SPRINGY, 1.5f) > plain * 1.3f);
        Assert.True(Apex(GroundType.SPRINGY, 0.6f) < plain * 0.8f);
    }
}
