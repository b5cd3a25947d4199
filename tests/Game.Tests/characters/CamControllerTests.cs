/*
 * Checks where the camera rig goes for a given racer and what its camera sees. Hanging freezes the
 * player in the air, so that the rig's movement comes from the follow rules alone. Setup puts the
 * rig on its target at once, while ChangeTarget and ordinary steps let it glide, which is why the
 * tests step for a second or more before they compare positions.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Core;

namespace Springtail.Game.Tests.Characters;

public class CamControllerTests
{
    /// <summary>A scene whose player hangs still in the air (kinematic body) with its follow point 1 m above it.</summary>
    private static (LevelScene Scene, Player Player) Hanging(Vector3 position)
    {
        var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(3), activeAI: false));
        scene.Core.Warmup(0);
        var player = scene.Player;
        // Made kinematic before it is placed, so that gravity cannot move it away from the given
        // position.
        player.bouncyPlayer.body.IsKinematic = true;
        player.Transform.Position = position;
        // The offset of 1 tells the two possible targets apart: the racer itself and its follow
        // point.
        player.camFollow.LocalPosition = new Vector3(0f, 1f, 0f);
        return (scene, player);
    }

    [Fact]
    public void Before_the_start_the_rig_follows_the_racer_itself_and_once_started_its_follow_point()
    {
        var (scene, player) = Hanging(new Vector3(0f, 3f, 2f));
        using var _ = scene;
        // Set up again because Hanging moved the player after the warm-up.
        scene.Camera.Setup(player);
        Assert.Equal(new Vector3(0f, 3f, 2f), scene.Camera.Transform.Position);

        scene.Core.Go();
        scene.Step(120);

        Assert.True(Vector3.Distance(player.camFollow.Position, scene.Camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Setup_jumps_to_the_racer_at_once_while_a_change_of_target_glides_there_without_overshoot()
    {
        var (scene, player) = Hanging(new Vector3(0f, 0f, 30f));
        using var _ = scene;
        scene.Camera.Setup(player);
        Assert.Equal(player.Transform.Position, scene.Camera.Transform.Position);

        var other = scene.World.Instantiate(scene.Def.player.prefab!, scene.Level).GetComponent<Player>()!;
        other.bouncyPlayer.body.IsKinematic = true;
        other.Transform.Position = new Vector3(0f, 0f, 40f);
        scene.Camera.ChangeTarget(other);
        var zs = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            scene.Step();
            zs.Add(scene.Camera.Transform.Position.Z);
        }

        // The first step has to move the rig, but by no more than 3 of the 10 units, which rules
        // out a jump.
        Assert.InRange(zs[0], 30.01f, 33f);
        // Compares each position with the one before it: the rig may not move back or pass 40,
        // apart from a little float rounding.
        Assert.All(zs.Zip(zs.Skip(1)), pair => Assert.True(pair.Second >= pair.First && pair.Second <= 40.0001f));
        Assert.Equal(40f, zs[^1], 2);
    }

    /// <summary>
    /// The rig rises only by the part above 5: a racer at 8 gives 8 - 5 = 3, and one at exactly 5
    /// still gives 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(8f, 3f)]
    public void With_the_height_rule_the_rig_keeps_its_starting_height_until_the_racer_climbs_above_the_threshold(float racerY, float rigY)
    {
        var (scene, player) = Hanging(new Vector3(0f, 0f, 0f));
        using var _ = scene;
        scene.Camera.useMinY = true;
        scene.Camera.Setup(player);
        player.Transform.Position = new Vector3(1f, racerY, 12f);

        // The race has not started, so the rig follows the racer itself and the follow point's
        // extra 1 does not enter the expected height.
        scene.Step(180);

        var rig = scene.Camera.Transform.Position;
        Assert.Equal(0f, scene.Camera.posInit!.Value.Y);
        Assert.Equal(rigY, rig.Y, 2);
        Assert.Equal(1f, rig.X, 2);
        Assert.Equal(12f, rig.Z, 2);
    }

    [Fact]
    public void The_starting_position_is_taken_at_the_first_set_up_only()
    {
        var (scene, player) = Hanging(new Vector3(0f, 0f, 20f));
        using var _ = scene;
        // The warm-up has already set the rig up once, at the origin. The later Setup moves the
        // rig to 20 but must leave this value alone.
        Assert.Equal(Vector3.Zero, scene.Camera.posInit);
        scene.Step(60);

        scene.Camera.Setup(player);
        Assert.Equal(Vector3.Zero, scene.Camera.posInit);
        Assert.Equal(new Vector3(0f, 0f, 20f), scene.Camera.Transform.Position);
    }

    [Fact]
    public void The_rig_camera_sits_behind_and_above_the_racer_between_both_lanes_looking_down_the_track()
    {
        using var scene = new LevelScene(LevelScene.Definition(LevelScene.Flats(3)));
        scene.Core.Warmup(0);
        var camera = scene.Camera.GetComponentInChildren<Camera>()!;
        Assert.Same(camera, Camera.Main(scene.World));

        var offset = camera.Transform.Position - scene.Player.Transform.Position;
        Assert.Equal((-1.75f, CameraRig.Up, -CameraRig.Back), (offset.X, offset.Y, offset.Z));
        Assert.Equal(60f, camera.fieldOfView);
        var forward = camera.Transform.Forward;
        // Nearly all of the view direction is along +z, with a tilt downward and no turn to either
        // side.
        Assert.True(forward.Z > 0.9f && forward.Y < -0.1f && MathF.Abs(forward.X) < 1e-4f, "looks down the track: " + forward);
        var player = camera.WorldToViewportPoint(scene.Player.Transform.Position);
        var opponent = camera.WorldToViewportPoint(scene.Opponent.Transform.Position);
        // Viewport x runs from 0 at the left edge to 1 at the right, so both racers lie within the
        // picture's width.
        Assert.InRange(player.X, 0f, 1f);
        Assert.InRange(opponent.X, 0f, 1f);
    }
}
