using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Builds the ground pieces of section templates: a primitive sized by the piece's scale, a
/// collider of the very same extent on the "Ground" layer (what a racer sees is what it stands on), and for special grounds the <see cref="TypeGround"/>
/// and the look that tells what a landing there does: plain tops light grey with coloured lane
/// edges, springy pads bright pink with chevrons and a gloss, mud dark and dull, deadly ground
/// glowing with slow molten waves.
/// </summary>
public static class GroundPieces
{
    /// <summary>The unit wedge of <see cref="PrimitiveShape.Wedge"/>: flat base, full height at +z, nothing at -z.</summary>
    private static readonly Vector3[] WedgeCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    /// <summary>Adds a piece under <paramref name="parent"/> (a template or a live object), placed in the parent's frame.</summary>
    public static SceneObject Create(SceneObject parent, string name, SectionPieceDef piece)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = PhysicsLayers.Ground;
        obj.Transform.LocalPosition = piece.position;
        obj.Transform.LocalEulerAngles = piece.rotation;
        obj.Transform.LocalScale = piece.size;

        var renderer = Primitives.CreateChild(obj, "Look", piece.shape == PieceShape.WEDGE ? PrimitiveShape.Wedge : PrimitiveShape.Box, ColorOf(piece), Vector3.Zero, Vector3.One);
        Dress(renderer, piece);
        if (piece.shape == PieceShape.WEDGE) obj.AddComponent<ConvexCollider>().points.AddRange(WedgeCorners);
        else obj.AddComponent<BoxCollider>();

        if (NeedsTypeGround(piece))
        {
            var ground = obj.AddComponent<TypeGround>();
            ground.isDeadTrigger = piece.ground == GroundType.DEADLY;
            ground.NoDieOnThis = piece.ground == GroundType.NO_DIE;
            ground.MultiplyForceBy = piece.multiplier;
        }
        return obj;
    }

    /// <summary>
    /// The colour of a piece: deadly ground first, then whether it adds or takes away bounce, then
    /// safe ground. A safe pit of mud is still mud: the bounce it swallows is what a player must see.
    /// </summary>
    private static Color ColorOf(SectionPieceDef piece)
    {
        if (piece.ground == GroundType.DEADLY) return TrackPalette.Deadly;
        if (piece.multiplier > 1f) return TrackPalette.Springy;
        if (piece.multiplier < 1f) return TrackPalette.Damping;
        if (piece.ground == GroundType.NO_DIE) return TrackPalette.NoDie;
        return piece.shape == PieceShape.WEDGE ? TrackPalette.PlainRamp : TrackPalette.Plain;
    }

    private static void Dress(MeshRenderer renderer, SectionPieceDef piece)
    {
        renderer.mark = MarkOf(piece);
        if (piece.ground == GroundType.DEADLY)
        {
            renderer.emissive = true;
            renderer.pattern = SurfacePattern.Ripples;
            return;
        }
        if (piece.multiplier > 1f)
        {
            renderer.pattern = SurfacePattern.Chevrons;
            renderer.shine = 0.75f;
            renderer.trimColor = TrackPalette.SpringyEdge;
            renderer.trimWidth = 0.15f;
            return;
        }
        if (piece.multiplier < 1f)
        {
            renderer.shine = 0f;
            return;
        }
        renderer.trimColor = TrackPalette.LaneEdge;
    }

    /// <summary>What a landing there does, without colour: stripes throw higher, chevrons are a fall, dots swallow the bounce (the mud of a safe pit too).</summary>
    private static SurfaceMark MarkOf(SectionPieceDef piece)
    {
        if (piece.ground == GroundType.DEADLY) return SurfaceMark.Chevrons;
        if (piece.multiplier > 1f) return SurfaceMark.Stripes;
        if (piece.multiplier < 1f) return SurfaceMark.Dots;
        return SurfaceMark.None;
    }

    /// <summary>Plain pieces with the ordinary bounce need nothing: the landing treats a missing component as plain ground.</summary>
    private static bool NeedsTypeGround(SectionPieceDef piece) => piece.ground != GroundType.PLAIN || piece.multiplier != 1f;
}
