/*
 * Checks rotation conventions, parent and child poses, and component lookup through the hierarchy.
 * The objects are templates made without a World, so no frame is stepped and each result is read
 * straight after the change. Positions and directions are compared through Near, which allows for
 * rounding. The pose test is one chain in which each step starts from the state the last one left.
 */
using System.Numerics;

namespace Springtail.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated forward is +Z. A yaw of 90 turns it to +X, a pitch of 90 points it down to -Y, and
    /// a roll turns about forward itself and leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_forward_as_yaw_then_pitch_then_roll(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = SceneObject.CreateTemplate("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    /// <summary>
    /// Angles come back as 350 and 270, not as -10 and -90, because Near compares the numbers
    /// themselves and not the rotations.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var obj = SceneObject.CreateTemplate("o");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), obj.Transform.LocalEulerAngles);
    }

    [Fact]
    public void World_pose_follows_parents_and_reparenting_keeps_or_drops_it()
    {
        var root = SceneObject.CreateTemplate("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = root.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by (1, 2, 3), giving (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        Near(child.Transform.Position, root.Transform.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), root.Transform.InverseTransformPoint(child.Transform.Position));
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        var other = SceneObject.CreateTemplate("other");
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);
        // Keeping the world position rewrites the local one: under a parent at (-5, 0, 0), world
        // (3, 2, 3) becomes local (8, 2, 3).
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(3, 2, 3), child.Transform.Position);

        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Without keeping the world position, the local value from the previous parent is carried
        // over unchanged.
        Near(new Vector3(8, 2, 3), child.Transform.LocalPosition);
        child.Transform.Position = new Vector3(3, 2, 3);
        // Setting the world position undoes the parent's move, turn and scale, which leads back to
        // the first local offset.
        Near(new Vector3(0, 0, 1), child.Transform.LocalPosition);
    }

    [Fact]
    public void Component_lookup_in_children_skips_inactive_unless_asked_and_finds_parents()
    {
        var root = SceneObject.CreateTemplate("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var marker = hidden.AddComponent<Marker>();
        var deep = hidden.CreateChild("deep");

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The upward search finds the marker although its object is inactive, unlike the downward
        // search with its default setting.
        Assert.Same(marker, deep.GetComponentInParent<Marker>());
        Assert.False(deep.ActiveInHierarchy);
        // Only the parent was switched off; the child's own flag stays set while its state in the
        // hierarchy reads false.
        Assert.True(deep.ActiveSelf);
    }

    private sealed class Marker : Component
    {
    }
}
