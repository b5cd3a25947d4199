using System.Numerics;

namespace Springtail.Engine.Effects;

/// <summary>
/// Records the path of its object while <see cref="emitting"/>: a point whenever the object has
/// moved <see cref="minVertexDistance"/> from the last one, forgotten <see cref="time"/> seconds
/// (game time) later. Recorded by the world after the after-frame callbacks, so points sit where
/// the object was drawn. The host draws a ribbon from the oldest point to the newest and, while
/// emitting, on to the transform's position, narrowing from <see cref="startWidth"/> at the head
/// to <see cref="endWidth"/> at the tail. Points live in a ring of <see cref="maxPoints"/> made
/// once; disabling the trail clears it.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    /// <summary>Whether new points are recorded; the old ones fade out either way.</summary>
    public bool emitting = true;

    /// <summary>Seconds a point stays.</summary>
    public float time = 0.5f;

    public float startWidth = 0.3f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    public bool emissive;

    /// <summary>Metres the object moves before the next point is recorded.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Size of the ring; when full the oldest point gives way.</summary>
    public int maxPoints = 128;

    private Vector3[] positions = Array.Empty<Vector3>();
    private float[] births = Array.Empty<float>();
    private int oldest;
    private int count;
    private float clock;

    public int PointCount => count;

    /// <summary>The recorded point at <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, "the trail has " + count + " points");
        int slot = (oldest + index) % positions.Length;
        return new TrailPoint(positions[slot], clock - births[slot]);
    }

    /// <summary>Width at a point of the given age (0 at the head, <see cref="time"/> at the tail).</summary>
    public float WidthAt(float age) => startWidth + (endWidth - startWidth) * Fraction(age);

    /// <summary>Colour at a point of the given age.</summary>
    public Color ColorAt(float age) => Color.LerpUnclamped(startColor, endColor, Fraction(age));

    /// <summary>Makes the ring of <see cref="maxPoints"/> now rather than at the first recorded point ; a ring made here starts empty.</summary>
    public void ReserveStorage() => EnsureStorage();

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        count = 0;
        oldest = 0;
    }

    protected internal override void OnEnable() => World.Effects.Add(this);

    protected internal override void OnDisable()
    {
        World.Effects.Remove(this);
        Clear();
    }

    /// <summary>Ages the points and records a new one; called by the world's effects step.</summary>
    internal void Record(float deltaTime)
    {
        clock += deltaTime;
        while (count > 0 && clock - births[oldest] > time)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        if (!emitting) return;
        EnsureStorage();
        if (positions.Length == 0) return;
        Vector3 here = Transform.Position;
        if (count > 0)
        {
            int newest = (oldest + count - 1) % positions.Length;
            if (Vector3.DistanceSquared(positions[newest], here) < minVertexDistance * minVertexDistance) return;
        }
        if (count == positions.Length)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        int slot = (oldest + count) % positions.Length;
        positions[slot] = here;
        births[slot] = clock;
        count++;
    }

    private float Fraction(float age) => time > 0f ? Math.Clamp(age / time, 0f, 1f) : 1f;

    private void EnsureStorage()
    {
        int capacity = Math.Max(0, maxPoints);
        if (positions.Length == capacity) return;
        positions = new Vector3[capacity];
        births = new float[capacity];
        Clear();
    }
}
