using System.Numerics;

namespace Springtail.Engine.Physics;

/// <summary>The world pose last read from a transform, and a cheap test of whether it may have changed since.</summary>
internal struct PoseWatch
{
    public Vector3 Position;
    public Quaternion Rotation;
    private Transform? transform;
    private int version;

    public readonly bool MayHaveChanged(Transform t) => t != transform || t.poseVersion != version;

    /// <summary>
    /// True unless the watched transform is unchanged since it was last read. A transform that was
    /// replaced on its object reads as changed, so the caller then asks the object for the new one.
    /// </summary>
    public readonly bool MayHaveChanged() => transform == null || transform.poseVersion != version;

    /// <summary>The watched transform, or the owner's current one once it was replaced.</summary>
    public readonly Transform Current(Component owner) => transform != null && !transform.IsDestroyed ? transform : owner.Transform;

    /// <summary>Remembers the transform's current version without reading its pose.</summary>
    public void Note(Transform t)
    {
        transform = t;
        version = t.poseVersion;
    }

    public void Take(Transform t)
    {
        Position = t.Position;
        Rotation = t.Rotation;
        transform = t;
        version = t.poseVersion;
    }
}
