using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// Builds the ground pieces of section templates: a primitive sized by the piece's scale, a
/// matching collider on the "Ground" layer, and for special grounds the <see cref="TypeGround"/>
/// and the colour that tell what a landing there does.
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

        var renderer = Primitives.AddRenderer(obj, piece.shape == PieceShape.WEDGE ? PrimitiveShape.Wedge : PrimitiveShape.Box, ColorOf(piece));
        renderer.emissive = piece.ground == GroundType.DEADLY;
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

    /// <summary>The colour of a piece: deadly and safe grounds first, then whether it adds or takes away bounce.</summary>
    private static Color ColorOf(SectionPieceDef piece)
    {
        if (piece.ground == GroundType.DEADLY) return TrackPalette.Deadly;
        if (piece.ground == GroundType.NO_DIE) return TrackPalette.NoDie;
        if (piece.multiplier > 1f) return TrackPalette.Springy;
        if (piece.multiplier < 1f) return TrackPalette.Damping;
        return piece.shape == PieceShape.WEDGE ? TrackPalette.PlainRamp : TrackPalette.Plain;
    }

    /// <summary>Plain pieces with the ordinary bounce need nothing: the landing treats a missing component as plain ground.</summary>
    private static bool NeedsTypeGround(SectionPieceDef piece) => piece.ground != GroundType.PLAIN || piece.multiplier != 1f;
}
