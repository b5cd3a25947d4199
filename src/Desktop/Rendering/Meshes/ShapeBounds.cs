using System.Numerics;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>Bounding spheres of the unit shapes, all centred on their object's origin.</summary>
internal static class ShapeBounds
{
    /// <summary>Radius of the smallest sphere around the unit shape at scale 1.</summary>
    public static float UnitRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box or PrimitiveShape.Wedge => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Cylinder => 1.1181f,
        PrimitiveShape.Quad => 0.7072f,
        _ => 1.2f,
    };

    /// <summary>Radius around a shape drawn at <paramref name="scale"/>.</summary>
    public static float Radius(PrimitiveShape shape, Vector3 scale) =>
        UnitRadius(shape) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
