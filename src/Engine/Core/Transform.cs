using System.Numerics;

namespace Springtail.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with the world pose
/// computed on demand and cached until something above changes.
/// Axes: +x right, +y up, +z forward; Euler angles in degrees, applied as yaw (y), pitch (x), roll (z).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    /// <summary>
    /// Grows whenever the world pose or scale may have changed since it was last read, so a
    /// reader that remembers it can skip re-reading an unchanged transform.
    /// </summary>
    internal int poseVersion;

    /// <summary>
    /// Colliders and rigid bodies of the simulation on this object. While there are any, the
    /// physics hears of every possible move, so it looks only at what moved.
    /// </summary>
    internal int physicsUsers;

    /// <summary>Reported to the physics and not looked at by it yet; a paused world so never lists one transform twice.</summary>
    internal bool moveReported;

    public Transform? Parent => parent;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
            OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Normalized(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (each in [0, 360)).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Springtail.Engine.EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = Springtail.Engine.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (each in [0, 360)).</summary>
    public Vector3 EulerAngles
    {
        get => Springtail.Engine.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Springtail.Engine.EulerAngles.ToQuaternion(value);
    }

    /// <summary>The accumulated scale down the hierarchy (rotation shear ignored).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return worldScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics (row-vector) layout.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Normalized(rotation);
        MarkDirty();
        OnLocalPositionSet();
    }

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Springtail.Engine.EulerAngles.ToQuaternion(eulerDegrees);

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var local = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return local / SafeScale(worldScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept,
    /// otherwise the local pose is kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this) throw new InvalidOperationException("cannot parent '" + Name + "' under its own descendant");
        }
        Vector3 position = default;
        Quaternion rotation = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }
        var world = WorldOrNull;
        bool wasRoot = parent == null;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (world != null && wasRoot != (newParent == null)) world.OnRootChanged(SceneObject, newParent == null);
        if (worldPositionStays)
        {
            localPosition = newParent == null ? position : newParent.InverseTransformPoint(position);
            localRotation = newParent == null ? rotation : Normalized(Quaternion.Inverse(newParent.Rotation) * rotation);
            localScale = newParent == null ? scale : scale / SafeScale(newParent.LossyScale);
        }
        MarkDirty();
        OnParentChanged(worldPositionStays);
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (current.children[i].Name == part && current.children[i].IsAlive)
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Called after game code set the local position (directly or through the world position).</summary>
    internal virtual void OnLocalPositionSet()
    {
    }

    /// <summary>Called after <see cref="SetParent"/> moved this transform, before activation callbacks run.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Writes the local position for a subclass that derives it, without <see cref="OnLocalPositionSet"/>.</summary>
    internal void SetDerivedLocalPosition(Vector3 value)
    {
        if (localPosition == value) return;
        localPosition = value;
        MarkDirty();
    }

    /// <summary>Links a freshly cloned child under this transform, keeping its local pose, without callbacks.</summary>
    internal void AdoptClonedChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void CopyLocalPose(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal void CopyPoseAndHierarchyFrom(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        if (parent != null) parent.children[parent.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var child in children) child.parent = this;
        old.children.Clear();
        old.parent = null;
        MarkDirty();
    }

    /// <summary>Tells the physics that this transform may have moved (it reads it, and so cleans it, before the next step).</summary>
    internal void ReportMoveToPhysics()
    {
        if (physicsUsers == 0 || moveReported) return;
        var physics = WorldOrNull?.PhysicsIfMade;
        if (physics == null) return;
        moveReported = true;
        physics.NoteMoved(this);
    }

    // A clean child always has a clean parent, so a dirty transform already has dirty descendants.
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        poseVersion++;
        if (physicsUsers > 0) ReportMoveToPhysics();
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.UpdateWorld();
            worldRotation = Normalized(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }
        worldDirty = false;
    }

    private static Vector3 SafeScale(Vector3 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);

    private static Quaternion Normalized(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        // A zero quaternion means "no rotation"; anything else is normalised so drift cannot build up.
        if (lengthSquared < 1e-12f) return Quaternion.Identity;
        return MathF.Abs(lengthSquared - 1f) < 1e-6f ? q : Quaternion.Normalize(q);
    }
}
