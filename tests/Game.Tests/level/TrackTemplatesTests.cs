/*
 * Checks the templates a track is put together from: sections built by SectionTemplateBuilder from
 * a SectionDef, and the gate from CheckpointTemplate. Section data comes from the Def helper, with
 * or without a finish, and is compared with the objects built from it. Tests that need running
 * behaviour instantiate the template in a GameTestWorld and step it, since the template itself
 * belongs to no world. The last test reads the shipped start section and ties its height to the
 * racers' feet.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Characters;
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Level;

public class TrackTemplatesTests
{
    /// <summary>
    /// The two pieces join up: the box runs from z = 0 to 10 with its top at y = 0, and the wedge
    /// from 10 to 20 rises from 0 to 1.5. The end marker at (0, 1.5, 20) therefore sits on the
    /// wedge's high edge.
    /// </summary>
    private static SectionDef Def(SectionFinishDef? finish = null) => new()
    {
        name = "Test Ramp",
        difficulty = 2,
        length = 20,
        endPosition = new Vector3(0f, 1.5f, 20f),
        endRotation = new Vector3(0f, 15f, 0f),
        pieces =
        {
            new SectionPieceDef { size = new Vector3(4f, 1f, 10f), position = new Vector3(0f, -0.5f, 5f) },
            new SectionPieceDef { shape = PieceShape.WEDGE, size = new Vector3(4f, 1.5f, 10f), position = new Vector3(0f, 0.75f, 15f), ground = GroundType.DEADLY },
        },
        finish = finish,
    };

    [Fact]
    public void A_section_template_has_its_pieces_on_the_ground_layer_and_its_end_marker_where_the_data_puts_it()
    {
        var section = SectionTemplateBuilder.Build(Def(), FinishCubes.CreateTemplates(), new GameSounds());

        Assert.Equal(("Test Ramp", 2), (section.SceneObject.Name, section.difficulty));
        Assert.Null(section.SceneObject.World);
        var end = section.endLevel!;
        Assert.Same(section.Transform, end.Parent);
        Assert.Equal(new Vector3(0f, 1.5f, 20f), end.LocalPosition);
        // The angle is compared to three decimals because reading it back from a rotation can
        // bring in rounding.
        Assert.Equal(15f, end.LocalEulerAngles.Y, 3);

        var box = section.SceneObject.Find("Piece 0")!;
        var wedge = section.SceneObject.Find("Piece 1")!;
        Assert.Equal((PhysicsLayers.Ground, PhysicsLayers.Ground), (box.Layer, wedge.Layer));
        Assert.NotNull(box.GetComponent<BoxCollider>());
        // A wedge is a triangular prism, so its convex collider needs six corners where a box
        // would have eight.
        Assert.Equal(6, wedge.GetComponent<ConvexCollider>()!.points.Count);
        Assert.Equal(PrimitiveShape.Wedge, wedge.GetComponentInChildren<MeshRenderer>()!.shape);
        Assert.Equal(new Vector3(4f, 1.5f, 10f), wedge.Transform.LocalScale);
        Assert.True(wedge.GetComponent<TypeGround>()!.isDeadTrigger);
        // Def was called without a finish, so there must be no finish object at all.
        Assert.Null(section.SceneObject.Find("Finish"));
        // The static batch must list the renderers of both pieces, in piece order; a piece left
        // out fails here.
        Assert.Equal([box.GetComponentInChildren<MeshRenderer>()!, wedge.GetComponentInChildren<MeshRenderer>()!], section.GetComponent<StaticBatch>()!.Renderers);
    }

    [Fact]
    public void A_final_section_carries_a_win_zone_trigger_and_a_cube_pile_that_is_built_when_the_section_is()
    {
        using var test = new GameTestWorld();
        var finish = new SectionFinishDef
        {
            position = new Vector3(0f, 2f, 12f),
            size = new Vector3(4f, 4f, 6f),
            pilePosition = new Vector3(0f, 1f, 16f),
            pileSize = new Vector3(3f, 2f, 3f),
            pileCount = new Vector3(3f, 2f, 3f),
        };
        var template = SectionTemplateBuilder.Build(Def(finish), FinishCubes.CreateTemplates(), new GameSounds());
        // The template holds no cubes yet. They appear when the section is instantiated, which is
        // why the count is checked on the copy.
        Assert.Empty(template.SceneObject.Find("Cubes")!.Transform.Children);

        var section = test.World.Instantiate(template.SceneObject);

        var zone = section.Find("Finish")!;
        Assert.NotNull(zone.GetComponent<WinZone>());
        var trigger = zone.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.Equal((new Vector3(0f, 2f, 12f), new Vector3(4f, 4f, 6f)), (zone.Transform.LocalPosition, trigger.size));
        var pile = section.Find("Cubes")!.GetComponent<WinZoneCubesGenerator>()!;
        // The pile count is per axis: 3 * 2 * 3 = 18 cubes.
        Assert.Equal(18, pile.allCubes.Count);
        Assert.Equal(new Vector3(0f, 1f, 16f), pile.Transform.LocalPosition);
    }

    [Fact]
    public void A_body_bouncing_through_the_checkpoint_gate_finds_the_checkpoint_and_passing_it_lights_the_banner()
    {
        using var test = new GameTestWorld();
        var gate = test.World.Instantiate(CheckpointTemplate.Create());
        gate.Transform.Position = new Vector3(0f, 0f, 10f);
        var probe = ProbeBall.Drop(test.World, new Vector3(0f, 3.5f, 8f));
        // With gravity off the ball flies level at y = 3.5. It starts 2 before the gate at speed
        // 6, so it gets there in about a third of a second.
        probe.Body.UseGravity = false;
        probe.Body.Velocity = new Vector3(0f, 0f, 6f);

        test.Step(40);

        var entered = Assert.Single(probe.entered);
        // The search goes up through the parents because the object the ball entered need not be
        // the one that holds Checkpoints.
        var checkpoint = entered.GetComponentInParent<Checkpoints>()!;
        Assert.Same(gate, checkpoint.SceneObject);
        var banner = gate.Find("Banner")!.GetComponent<MeshRenderer>()!;
        // The idle colour must be read before the pass, as it is what the lit banner is compared
        // with.
        var idle = banner.color;

        checkpoint.PassCheckpoint();
        Assert.True(gate.GetComponent<Animator>()!.GetBool("Pass"));
        // The animator's flag is already set at this point, but the banner's look is only checked
        // after steps in which the animation can run.
        test.Step(30);

        Assert.NotEqual(idle, banner.color);
        Assert.True(banner.emissive);
    }

    /// <summary>Metres along the track from the camera to the gate, and whether the gate shows solid.</summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(9f, false)]
    [InlineData(2f, false)]
    [InlineData(-1f, true)]
    public void The_gate_fades_while_the_camera_is_close_behind_it_and_not_once_past_it(float ahead, bool solid)
    {
        using var test = new GameTestWorld();
        var gate = test.World.Instantiate(CheckpointTemplate.Create());
        gate.Transform.Position = new Vector3(0f, 0f, 40f);
        var eye = test.World.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        eye.AddComponent<GateFade>();
        // The camera looks for the gate from z = 40 - ahead: 30 puts it at z = 10, while -1 puts
        // it at 41, already beyond the gate.
        eye.Transform.Position = new Vector3(-1.75f, 6f, 40f - ahead);

        test.Step(3);

        var shown = gate.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(3, shown.Count);
        Assert.All(shown, r => Assert.Equal(solid, r.color.A >= 0.999f));
        // At 9 the gate only has to be less than solid; at 2 it must be nearly invisible, which
        // shows that the fade deepens with closeness.
        if (ahead == 2f) Assert.All(shown, r => Assert.True(r.color.A < 0.2f, "faint up close: " + r.color.A));
    }

    [Fact]
    public void The_start_section_puts_the_ground_under_the_feet_of_racers_created_at_the_origin()
    {
        var start = ContentFixture.Sections().Single(s => s.name == "Start");
        var ground = start.pieces[0];

        // The top of the ground is the piece's centre plus half its height. It has to equal minus
        // the feet depth, or racers created at y = 0 would start sunk in or above the ground.
        Assert.Equal(-RacerTemplates.FeetDepth, ground.position.Y + ground.size.Y * 0.5f, 4);
        // The section's end has to be at that same height, so the track continues level with the
        // ground the racers start on.
        Assert.Equal(-RacerTemplates.FeetDepth, start.endPosition!.Value.Y, 4);
    }
}
