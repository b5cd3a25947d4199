/*
 * Tests the real level assembly through LevelScene: where sections, checkpoints and racers are
 * placed in the player's and the opponent's lane, and what a restart or a second warm-up replaces.
 * Core.Warmup builds both lanes, after which the tests compare world positions with the end
 * markers and with deltaPosAISection, the offset between the lanes. Replaced objects are destroyed
 * only when the frame ends, so checks on them come after a Step.
 */
using System.Numerics;
using Springtail.Engine;

namespace Springtail.Game.Tests.Core;

public class LevelAssemblyTests
{
    /// <summary>
    /// Compares by distance, because positions chained through rotated sections pick up rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);

    private static bool HasCheckpoint(Section section) => section.GetComponentInChildren<Checkpoints>() != null;

    /// <summary>
    /// Checkpoints go on the indices from 1 to count - 3: five sections give 1 and 2, four give 1,
    /// and three or fewer give none.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 2 })]
    [InlineData(4, new[] { 1 })]
    [InlineData(3, new int[0])]
    [InlineData(1, new int[0])]
    public void Checkpoints_stand_on_every_section_but_the_first_and_the_last_two_in_both_lanes(int count, int[] withCheckpoint)
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(count)));
        scene.Core.Warmup(0);

        foreach (var lane in new[] { scene.Core.CurrentSections, scene.Core.CurrentSectionsAI })
        {
            Assert.Equal(count, lane.Count);
            Assert.Equal(withCheckpoint, Enumerable.Range(0, count).Where(i => HasCheckpoint(lane[i])));
            // The checkpoint belongs at the end of its section, so it is compared with the end
            // marker and not with the section's origin.
            foreach (int i in withCheckpoint) AssertNear(lane[i].endLevel!.Position, lane[i].GetComponentInChildren<Checkpoints>()!.Transform.Position);
        }
    }

    [Fact]
    public void Each_section_starts_at_the_previous_end_marker_and_the_opponent_lane_keeps_its_offset_on_world_axes()
    {
        // The end yaws add up along the chain: B starts turned by 30, and C by 30 - 30 = 0. A's
        // rise of 1 is passed on, so C starts at height 1.
        var sections = new List<SectionDef> { LevelScene.Flat("A", endYaw: 30f, endRise: 1f), LevelScene.Flat("B", endYaw: -30f), LevelScene.Flat("C") };
        using var scene = new LevelScene(LevelScene.Definition(sections));
        scene.Core.Warmup(0);
        var player = scene.Core.CurrentSections;
        var ai = scene.Core.CurrentSectionsAI;
        var delta = scene.Def.ai.deltaPosAISection;

        AssertNear(Vector3.Zero, player[0].Transform.Position);
        AssertNear(delta, ai[0].Transform.Position);
        for (int k = 1; k < 3; k++)
        {
            var end = player[k - 1].endLevel!;
            AssertNear(end.Position, player[k].Transform.Position);
            // The offset is added unrotated. If it turned with the section, the lanes would drift
            // apart from the player's layout after the first 30 degree bend.
            AssertNear(end.Position + delta, ai[k].Transform.Position);
            Assert.True(Quaternion.Dot(end.Rotation, player[k].Transform.Rotation) > 0.9999f);
            Assert.True(Quaternion.Dot(end.Rotation, ai[k].Transform.Rotation) > 0.9999f);
        }
        Assert.Equal(30f, player[1].Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, player[2].Transform.EulerAngles.Y, 2);
        Assert.Equal(1f, player[2].Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_an_opponent_there_is_no_opponent_lane_and_no_opponent()
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(5), activeAI: false));
        scene.Core.Warmup(0);

        Assert.Empty(scene.Core.CurrentSectionsAI);
        Assert.Null(scene.Core.CurrentAI);
        Assert.Null(scene.Level.SceneObject.GetComponentInChildren<AI>(true));
        var sections = new List<Section>();
        // Inactive objects are included, so a hidden opponent lane would show up as ten sections.
        scene.Level.SceneObject.GetComponentsInChildren(true, sections);
        Assert.Equal(5, sections.Count);
    }

    [Fact]
    public void New_racers_start_at_the_origin_and_at_the_lane_offset_tilted_by_the_start_angle_and_the_camera_follows_the_player()
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(3)));
        scene.Core.Warmup(0);

        AssertNear(Vector3.Zero, scene.Player.Transform.Position);
        AssertNear(scene.Def.ai.deltaPosAISection, scene.Opponent.Transform.Position);
        // The start angle is a pitch of 10 degrees, the same for both racers.
        Assert.Equal(10f, scene.Player.Transform.EulerAngles.X, 2);
        Assert.Equal(10f, scene.Opponent.Transform.EulerAngles.X, 2);
        Assert.Same(scene.Player, scene.Camera.followTarget);
        Assert.Same(scene.Level, scene.Player.Transform.Parent);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_fallen_racer_is_replaced_above_its_last_checkpoint_or_above_the_start_and_started_at_once(bool opponent, bool passedCheckpoint)
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(5)));
        scene.Core.Warmup(0);
        scene.Core.Go();
        scene.Step();
        Racer old = opponent ? scene.Opponent : scene.Player;
        var lane = opponent ? scene.Core.CurrentSectionsAI : scene.Core.CurrentSections;
        // With five sections, index 2 is the last one that has a checkpoint.
        var checkpoint = lane[2].GetComponentInChildren<Checkpoints>()!;
        // Set directly in place of a ride through the gate; the restart reads the place to return
        // to from here.
        if (passedCheckpoint) old.checkpointsHandler.lastCheckpoint = checkpoint;
        // Taken before the restart, so the test can show below that the old ragdoll goes along
        // with its racer.
        var oldRagdoll = old.ragdollController.root.SceneObject;

        if (opponent) scene.Assembly.RestartAI(scene.Opponent);
        else scene.Assembly.RestartPlayer(scene.Player);

        Racer fresh = opponent ? scene.Opponent : scene.Player;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsActive);
        var lift = new Vector3(0f, 2f, 0f);
        // Both cases lift the racer by 2. Without a checkpoint the base is the lane's start, which
        // is the origin for the player and the lane offset for the opponent.
        var expected = passedCheckpoint ? checkpoint.Transform.Position + lift : lift + (opponent ? scene.Def.ai.deltaPosAISection : Vector3.Zero);
        AssertNear(expected, fresh.Transform.Position);
        // Only an opponent put back at a checkpoint stands level; the player keeps the 10 degree
        // start pitch in either case.
        float pitch = opponent && passedCheckpoint ? 0f : 10f;
        Assert.Equal(pitch, fresh.Transform.EulerAngles.X, 2);
        // The replacement inherits the checkpoint; otherwise a second fall would send it back to
        // the start.
        Assert.Same(passedCheckpoint ? checkpoint : null, fresh.checkpointsHandler.lastCheckpoint);
        if (!opponent) Assert.Same(fresh, scene.Camera.followTarget);

        // The old racer is destroyed at the end of the frame, so it can only be checked after a
        // step.
        scene.Step();
        Assert.True(old.IsDestroyed);
        Assert.True(oldRagdoll.IsDestroyed);
        Assert.Same(scene.Level, fresh.Transform.Parent);
    }

    [Fact]
    public void After_a_second_warm_up_the_level_container_holds_only_the_new_level_once_the_frame_ended()
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(4)));
        scene.Core.Warmup(0);
        scene.Core.Go();
        scene.Step(10);
        var before = scene.Level.Children.Select(c => c.SceneObject).ToList();

        scene.Core.Warmup(1);
        // Old and new objects share the container until the frame ends, so the new ones are found
        // by leaving out those seen before.
        var after = scene.Level.Children.Select(c => c.SceneObject).Except(before).ToList();
        scene.Step();

        Assert.All(before, o => Assert.True(o.IsDestroyed));
        Assert.Equal(after, scene.Level.Children.Select(c => c.SceneObject));
        // Four sections in each of two lanes and two racers, plus one more object: 11 in all.
        Assert.Equal(1 + 4 * 2 + 2, after.Count);
        Assert.All(scene.Core.CurrentSections, s => Assert.True(s.IsAlive));
        Assert.True(scene.Player.IsAlive);
    }
}
