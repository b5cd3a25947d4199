/*
 * Checks the ragdoll's life: off while the figure is animated, launched by Activate, and returned
 * to the animation by Disable, at once or over a blend time. Racer gives a player that has lived
 * one frame but has not been started, so the tests drive its ragdoll controller directly.
 * Activation moves the ragdoll's root from the model to the level and makes joints from jointsDef;
 * switching off has to undo both. Tests that need the model therefore take it from the root's
 * parent before the launch.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

public class RagdollTests
{
    /// <summary>
    /// The caller owns the track and must dispose it.
    /// </summary>
    private static (RacerTrack Track, Player Player) Racer()
    {
        var track = new RacerTrack();
        track.Floor();
        var player = track.PlayerAt(new Vector3(0f, 2f, 0f));
        track.Step();
        return (track, player);
    }

    [Fact]
    public void Every_part_of_the_figure_is_a_kinematic_part_without_collisions_or_simulation_until_the_ragdoll_is_on()
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        Assert.Equal(new[] { "Torso", "Head", "ArmLeft", "ArmRight", "LegLeft", "LegRight" }, ragdoll.Parts.Select(p => p.Name));
        Assert.All(ragdoll.Parts, p =>
        {
            Assert.True(p.Body.IsKinematic);
            Assert.False(p.Collider.Enabled);
            Assert.False(p.Body.Enabled);
            Assert.Equal(PhysicsLayers.Ragdoll, p.SceneObject.Layer);
        });
        Assert.False(ragdoll.IsActive);

        ragdoll.Activate(new Vector3(0f, 6f, 8f), goal: false);
        Assert.All(ragdoll.Parts, p => Assert.True(p.Body.Enabled && !p.Body.IsKinematic && p.Collider.Enabled));
    }

    [Fact]
    public void A_part_takes_its_share_of_the_launch_plus_its_own_addition_and_a_second_launch_changes_nothing()
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        var part = ragdoll.Parts[1];
        part.takeInitSpeedRatio = 0.5f;
        part.addinitSpeed = new Vector3(0f, 2f, 0f);
        ragdoll.Activate(new Vector3(0f, 10f, 20f), goal: false);
        // Half of (0, 10, 20) plus (0, 2, 0) is (0, 7, 10). The comparison is exact because no
        // step has yet let gravity act.
        Assert.Equal(new Vector3(0f, 7f, 10f), part.Body.Velocity);
        Assert.All(ragdoll.Parts, p =>
        {
            Assert.False(p.Body.IsKinematic);
            Assert.True(p.Collider.Enabled);
        });
        Assert.False(ragdoll.anim.Enabled);

        ragdoll.Activate(new Vector3(0f, 50f, 0f), goal: true);
        Assert.Equal(new Vector3(0f, 7f, 10f), part.Body.Velocity);
        // Six parts with the torso as hub make five joints; the second call adds none.
        Assert.Equal(5, ragdoll.AllJoints.Count);
    }

    /// <summary>
    /// Of five joints, the first is off for a fall, leaving 4, and the next two are off after a
    /// goal, leaving 3. The flag for the other kind of activation must have no effect.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 3)]
    public void Only_the_joints_asked_for_by_the_kind_of_activation_are_made(bool goal, int made)
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        ragdoll.jointsDef[0].enabledDefault = false;
        ragdoll.jointsDef[1].enabledAfterGoal = false;
        ragdoll.jointsDef[2].enabledAfterGoal = false;
        ragdoll.Activate(Vector3.Zero, goal);
        Assert.Equal(made, ragdoll.AllJoints.Count);
        var torsoBody = ragdoll.Parts[0].Body;
        Assert.All(ragdoll.AllJoints, j =>
        {
            Assert.Same(torsoBody, j.connectedBody);
            Assert.False(j.autoConfigureConnectedAnchor);
            Assert.Equal(JointMotion.Locked, j.xMotion);
            Assert.Equal(JointMotion.Locked, j.angularYMotion);
            Assert.Equal(JointMotion.Locked, j.angularZMotion);
            // Only the turn about x is free, so a limb swings in the plane of the race like a
            // hinge.
            Assert.Equal(JointMotion.Free, j.angularXMotion);
        });
    }

    [Fact]
    public void The_launched_ragdoll_tumbles_on_its_own_and_its_joints_hold_the_limbs_to_the_torso()
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        ragdoll.Activate(new Vector3(0f, 6f, 8f), goal: false);
        Assert.Same(track.Level, ragdoll.root.Parent);
        track.Step(90);

        var torso = ragdoll.Parts[0].Transform;
        Assert.True(torso.Position.Z > 3f, "the ragdoll did not fly forward");
        for (int i = 0; i < ragdoll.jointsDef.Length; i++)
        {
            var def = ragdoll.jointsDef[i];
            // Measures how far a limb's origin has drifted from its anchor on the torso, after 1.5
            // s of flight and tumbling.
            float gap = Vector3.Distance(def.jointOject!.Transform.Position, torso.TransformPoint(def.connectedAnchor));
            Assert.True(gap < 0.05f, def.name + " parted by " + gap);
        }
    }

    [Fact]
    public void Switched_off_with_no_blend_time_the_parts_go_back_to_the_animation_at_once()
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        var model = ragdoll.root.Parent!;
        ragdoll.Activate(new Vector3(0f, 6f, 8f), goal: false);
        track.Step(20);
        ragdoll.smoothDuration = 0f;
        ragdoll.Disable(smooth: true);

        Assert.False(ragdoll.IsActive);
        Assert.True(ragdoll.anim.Enabled);
        Assert.Same(model, ragdoll.root.Parent);
        Assert.Equal(Vector3.Zero, ragdoll.root.LocalPosition);
        Assert.All(ragdoll.Parts, p =>
        {
            Assert.True(p.Body.IsKinematic);
            Assert.False(p.Collider.Enabled);
            Assert.False(p.Body.Enabled);
        });
        Assert.Empty(ragdoll.AllJoints);
        // The joints are looked up in the hierarchy, inactive objects included, because an empty
        // AllJoints would not reveal a component left behind that still holds the parts.
        track.Step();
        var joints = new List<ConfigurableJoint>();
        ragdoll.SceneObject.GetComponentsInChildren(true, joints);
        Assert.All(joints, j => Assert.False(j.Enabled, j.Name + " still holds"));
    }

    /// <summary>
    /// Guards against the squash being baked into the root when it changes parent. The root leaves
    /// a model scaled (1.25, 0.64, 1.25) and must return with scale one; three falls would let even
    /// a small error build up. The blend of 0.1 s is 6 frames, so it is over within the 10 stepped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ragdoll_launched_from_a_squashed_figure_comes_back_at_its_own_size_however_often(bool smooth)
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        var model = ragdoll.root.Parent!;
        ragdoll.smoothDuration = 0.1f;
        for (int fall = 0; fall < 3; fall++)
        {
            // A fall mid-bounce: the figure is flattened by its landing squash when the ragdoll leaves it.
            model.LocalScale = new Vector3(1.25f, 0.64f, 1.25f);
            ragdoll.Activate(new Vector3(0f, 6f, 8f), goal: false);
            track.Step(10);
            ragdoll.Disable(smooth);
            // The model recovers only after Disable, so the root is switched back while its parent
            // may still be flattened.
            model.LocalScale = Vector3.One;
            track.Step(10);
            Assert.Equal(Vector3.One, ragdoll.root.LocalScale);
            Assert.Equal(Quaternion.Identity, ragdoll.root.LocalRotation);
        }
    }

    [Fact]
    public void A_blended_return_moves_the_parts_back_over_the_blend_time_and_an_activation_stops_it()
    {
        var (track, player) = Racer();
        using var _ = track;
        var ragdoll = player.ragdollController;
        ragdoll.smoothDuration = 0.5f;
        ragdoll.Activate(new Vector3(0f, 6f, 8f), goal: false);
        track.Step(30);
        ragdoll.Disable(smooth: true);
        // The blend lasts 30 frames: the animation is still off after 5 and on again after 35.
        track.Step(5);
        Assert.False(ragdoll.anim.Enabled);
        track.Step(30);
        Assert.True(ragdoll.anim.Enabled);

        ragdoll.Disable(smooth: true);
        ragdoll.Activate(new Vector3(0f, 1f, 0f), goal: false);
        // Forty frames outlast the blend, so one that survived the activation would have switched
        // the animation back on by now.
        track.Step(40);
        Assert.True(ragdoll.IsActive);
        Assert.False(ragdoll.anim.Enabled);
    }
}
