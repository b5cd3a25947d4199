/*
 * Supplies a sphere's size and offset to the physics: the setters store raw values and report the
 * edit through ShapeEdited, and BuildShape turns them into a scaled shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Springtail.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> centred on <see cref="center"/>; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private Vector3 sphereCenter;
    [SerializeField]
    private float sphereRadius = 0.5f;
    private Vector3 builtCenter;
    private float builtRadius;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            ShapeEdited();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            ShapeEdited();
        }
    }

    /// <summary>
    /// Compares exactly with the values the last BuildShape recorded, before scale, so a change of
    /// scale alone doesn't show here.
    /// </summary>
    internal override bool GeometryChanged() => center != builtCenter || radius != builtRadius;

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation, out string? problem)
    {
        builtCenter = center;
        builtRadius = radius;
        offset = center * scale;
        rotation = Quaternion.Identity;
        problem = null;
        // A sphere has one radius, so uneven scale can't stretch it: radius 0.5 under scale (1, 2,
        // -3) gives 1.5.
        float r = Positive(radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)));
        var sphere = Reusable<SphereShape>();
        if (sphere == null) return new SphereShape(r);
        // A reused shape still has its earlier radius.
        sphere.Radius = r;
        return sphere;
    }
}
