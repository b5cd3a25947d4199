/*
 * Checks what GroundPieces.Create builds from a SectionPieceDef, both as a surface to land on and
 * as something drawn. The tests describe their pieces through the Piece helper, so they share one
 * position and, unless a test overrides it, one size. Two tests run in a GameTestWorld, where a
 * dropped ball or downward rays meet the colliders; the other two build under a template section
 * and compare mesh renderer fields without stepping any physics.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;
using Springtail.Game.Tests.Characters;

namespace Springtail.Game.Tests.Level;

public class GroundPiecesTests
{
    /// <summary>
    /// The box is centred half its height below zero, so its top lies at y = 0 and it covers x from
    /// -2 to 2 and z from 0 to 6. The drop and ray positions in these tests rely on those bounds.
    /// </summary>
    private static SectionPieceDef Piece(GroundType ground, float multiplier = 1f, PieceShape shape = PieceShape.BOX) =>
        new() { shape = shape, ground = ground, multiplier = multiplier, size = new Vector3(4f, 1f, 6f), position = new Vector3(0f, -0.5f, 3f) };

    /// <summary>
    /// The last four values of a row are the expected TypeGround: whether there is one, its two
    /// flags and its force. Plain rows expect no component, so their last three values are not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(GroundType.PLAIN, 1f, PieceShape.BOX, false, false, false, 1f)]
    [InlineData(GroundType.PLAIN, 1f, PieceShape.WEDGE, false, false, false, 1f)]
    [InlineData(GroundType.DEADLY, 1f, PieceShape.BOX, true, true, false, 1f)]
    [InlineData(GroundType.NO_DIE, 1f, PieceShape.BOX, true, false, true, 1f)]
    [InlineData(GroundType.SPRINGY, 1.5f, PieceShape.BOX, true, false, false, 1.5f)]
    [InlineData(GroundType.SPRINGY, 0.6f, PieceShape.WEDGE, true, false, false, 0.6f)]
    public void A_body_dropped_on_a_piece_touches_ground_that_carries_the_pieces_landing_rule(
        GroundType ground, float multiplier, PieceShape shape, bool hasType, bool deadly, bool noDie, float force)
    {
        using var test = new GameTestWorld();
        var section = test.World.CreateObject("Section");
        GroundPieces.Create(section, "Piece", Piece(ground, multiplier, shape));
        var probe = ProbeBall.Drop(test.World, new Vector3(0f, 3f, 4f));

        test.Step(90);

        // Single fails on a miss as well as on a second entry, so the ball has to have met this
        // one piece and nothing else.
        var touched = Assert.Single(probe.touched);
        Assert.Equal(PhysicsLayers.Ground, touched.SceneObject.Layer);
        var type = touched.SceneObject.GetComponent<TypeGround>();
        Assert.Equal(hasType, type != null);
        if (type == null) return;
        Assert.Equal((deadly, noDie, force), (type.isDeadTrigger, type.NoDieOnThis, type.MultiplyForceBy));
    }

    [Fact]
    public void Every_ground_type_has_its_own_look_and_only_deadly_ground_glows()
    {
        // The order matters: the expected arrays and the indexes below refer to it. 0 is plain, 1
        // deadly, 2 no-die, 3 springy at 1.5 and 4 springy at 0.6.
        var kinds = new[]
        {
            Piece(GroundType.PLAIN), Piece(GroundType.DEADLY), Piece(GroundType.NO_DIE),
            Piece(GroundType.SPRINGY, 1.5f), Piece(GroundType.SPRINGY, 0.6f),
        };
        var section = SceneObject.CreateTemplate("Section");
        // ToList is needed because Select is lazy: without it each later assertion would run
        // Create again and compare freshly built pieces.
        var renderers = kinds.Select((k, i) => GroundPieces.Create(section, "Piece " + i, k).GetComponentInChildren<MeshRenderer>()!).ToList();

        Assert.Equal(kinds.Length, renderers.Select(r => r.color).Distinct().Count());
        Assert.Equal(new[] { false, true, false, false, false }, renderers.Select(r => r.emissive));
        Assert.Equal(
            new[] { SurfacePattern.None, SurfacePattern.Ripples, SurfacePattern.None, SurfacePattern.Chevrons, SurfacePattern.None },
            renderers.Select(r => r.pattern));
        // Without colour: springy pads striped, deadly ground in chevrons, mud dotted (also the mud of a safe pit).
        Assert.Equal(
            new[] { SurfaceMark.None, SurfaceMark.Chevrons, SurfaceMark.None, SurfaceMark.Stripes, SurfaceMark.Dots },
            renderers.Select(r => r.mark));
        // The no-die ground above has multiplier 1 and no mark; at 0.6 the same type takes the
        // dots of the springy 0.6 piece, so the multiplier decides the mark here.
        Assert.Equal(SurfaceMark.Dots, GroundPieces.Create(section, "Mud pit", Piece(GroundType.NO_DIE, 0.6f)).GetComponentInChildren<MeshRenderer>()!.mark);
        // Lane edges on the ordinary grounds; mud is the dullest of all.
        Assert.True(renderers[0].trimColor.A > 0f && renderers[2].trimColor.A > 0f);
        Assert.Equal(0f, renderers[4].shine);
        Assert.True(renderers[3].shine > renderers[0].shine);
    }

    [Theory]
    [InlineData(PieceShape.BOX, 4f)]
    [InlineData(PieceShape.BOX, 1.2f)]
    [InlineData(PieceShape.WEDGE, 4f)]
    public void A_piece_stands_under_its_drawn_top_and_nowhere_beside_it(PieceShape shape, float width)
    {
        using var test = new GameTestWorld();
        var section = test.World.CreateObject("Section");
        var def = Piece(GroundType.PLAIN, shape: shape);
        def.size = new Vector3(width, 1f, 6f);
        var piece = GroundPieces.Create(section, "Piece", def);
        test.Step(1);

        // Down onto the far half, where a wedge is highest, just inside and just outside each drawn side.
        float drawnHalf = piece.GetComponentInChildren<MeshRenderer>()!.Transform.LossyScale.X * 0.5f;
        // The drawn half width is read from the renderer's world scale and first tied to the data,
        // so the rays below measure the collider against what is shown. A width of 1.2 gives 0.6
        // and rays at 0.55 and 0.65.
        Assert.Equal(width * 0.5f, drawnHalf, 4);
        foreach (float side in new[] { -1f, 1f })
        {
            Assert.True(Hits(side * (drawnHalf - 0.05f)), "nothing under the drawn top at " + side * (drawnHalf - 0.05f));
            Assert.False(Hits(side * (drawnHalf + 0.05f)), "ground beside the drawn top at " + side * (drawnHalf + 0.05f));
        }

        // The ray starts at y = 5 and reaches y = -5, well past the piece's underside at -1, so a
        // miss means there is no ground at that x.
        bool Hits(float x) => test.World.Physics.Raycast(new Vector3(x, 5f, 5f), -Vector3.UnitY, out _, 10f, hitTriggers: false);
    }

    [Theory]
    [InlineData(GroundType.NO_DIE, 0.6f)]
    [InlineData(GroundType.NO_DIE, 1.5f)]
    public void A_safe_pad_that_changes_the_bounce_looks_like_any_pad_of_that_bounce(GroundType ground, float multiplier)
    {
        var section = SceneObject.CreateTemplate("Section");
        var safe = GroundPieces.Create(section, "Safe", Piece(ground, multiplier)).GetComponentInChildren<MeshRenderer>()!;
        var pad = GroundPieces.Create(section, "Pad", Piece(GroundType.SPRINGY, multiplier)).GetComponentInChildren<MeshRenderer>()!;

        // Comparing the whole look as one tuple makes a difference in any of the six fields fail,
        // with both sets of values in the message.
        Assert.Equal((pad.color, pad.pattern, pad.mark, pad.shine, pad.trimColor, pad.trimWidth), (safe.color, safe.pattern, safe.mark, safe.shine, safe.trimColor, safe.trimWidth));
    }
}
