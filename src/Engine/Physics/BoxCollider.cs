/*
 * Holds a box in local units and turns it into a Jitter shape on request. The setters store the
 * value and report the edit through ShapeEdited, while BuildShape applies the object's scale and
 * records the centre and size it used. GeometryChanged compares the current values with that
 * record to tell whether the shape is out of date.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths) centred on <see cref="center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 boxCenter;
    [SerializeField]
    private Vector3 boxSize = Vector3.One;
    private Vector3 builtCenter;
    private Vector3 builtSize;

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeEdited();
        }
    }

    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeEdited();
        }
    }

    internal override bool GeometryChanged() => center != builtCenter || size != builtSize;

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation, out string? problem)
    {
        builtCenter = center;
        builtSize = size;
        offset = center * scale;
        rotation = Quaternion.Identity;
        problem = null;
        var extent = size * scale;
        // A box handed back here is resized in place; a new one is allocated only when there is
        // none.
        var box = Reusable<BoxShape>();
        if (box == null) return new BoxShape(Positive(extent.X), Positive(extent.Y), Positive(extent.Z));
        box.Size = new JVector(Positive(extent.X), Positive(extent.Y), Positive(extent.Z));
        return box;
    }
}
