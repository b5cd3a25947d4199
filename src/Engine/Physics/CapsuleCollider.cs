/*
 * Turns a local capsule into a Jitter capsule, which runs along y, plus the offset and rotation
 * that place it. The setters store a value and report it through ShapeEdited; BuildShape applies
 * the scale and records the four values it used, and GeometryChanged compares the current ones
 * with that record.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Springtail.Engine.Physics;

/// <summary>
/// A capsule along a local axis (<see cref="direction"/> 0 = x, 1 = y, 2 = z) of total
/// <see cref="height"/> including both caps, centred on <see cref="center"/>. A height below twice
/// the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField]
    private Vector3 capsuleCenter;
    [SerializeField]
    private float capsuleRadius = 0.5f;
    [SerializeField]
    private float capsuleHeight = 2f;
    [SerializeField]
    private int capsuleDirection = 1;
    private Vector3 builtCenter;
    private float builtRadius;
    private float builtHeight;
    private int builtDirection;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeEdited();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeEdited();
        }
    }

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeEdited();
        }
    }

    public int direction
    {
        get => capsuleDirection;
        set
        {
            capsuleDirection = value;
            ShapeEdited();
        }
    }

    internal override bool GeometryChanged() =>
        center != builtCenter || radius != builtRadius || height != builtHeight || direction != builtDirection;

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation, out string? problem)
    {
        // Recorded unscaled and unchecked, so a direction that is not an axis does not by itself
        // count as a change after the build.
        builtCenter = center;
        builtRadius = radius;
        builtHeight = height;
        builtDirection = direction;
        offset = center * scale;
        problem = null;
        float axisScale;
        float sideScale;
        // Length follows the scale along the chosen axis, the radius the larger of the two across
        // it, since a capsule's cross-section must stay round.
        switch (direction)
        {
            case 0:
                axisScale = MathF.Abs(scale.X);
                sideScale = MaxAbs(scale.Y, scale.Z);
                // A quarter turn about z lays the y axis along x; the ends are alike, so its sign
                // makes no difference.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                axisScale = MathF.Abs(scale.Z);
                sideScale = MaxAbs(scale.X, scale.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                axisScale = MathF.Abs(scale.Y);
                sideScale = MaxAbs(scale.X, scale.Z);
                rotation = Quaternion.Identity;
                // The shape is still built, along y, and the message goes back to the caller
                // beside it.
                if (direction != 1) problem = "direction " + direction + " is not an axis (0, 1 or 2); using y";
                break;
        }
        // At scale 1, radius 0.5 and height 2 leave a straight part of 2 - 1 = 1; height 0.8 would
        // give -0.2, which becomes 0, a sphere.
        float r = Positive(radius * sideScale);
        // The physics capsule is measured by its straight part only.
        float straight = MathF.Max(0f, height * axisScale - 2f * r);
        var capsule = Reusable<CapsuleShape>();
        if (capsule == null) return new CapsuleShape(r, straight);
        capsule.Radius = r;
        capsule.Length = straight;
        return capsule;
    }
}
