namespace Springtail.Engine.Curves;

/// <summary>
/// A float-of-float curve through keys sorted by time, cubic Hermite between neighbouring keys and
/// flat (the first or last value) outside them. Designer data: copied by value when a template is
/// instantiated.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField]
    private Keyframe[] keyframes = Array.Empty<Keyframe>();

    public AnimationCurve()
    {
    }

    /// <summary>A curve through the given keys, in any order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = keys;
    }

    /// <summary>A copy of the keys in time order; setting it replaces them all (sorted).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keyframes.Clone();
        set
        {
            var copy = (Keyframe[])value.Clone();
            Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
            keyframes = copy;
        }
    }

    public int Length => keyframes.Length;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/> (and beyond).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>An S-shaped ease: flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = keyframes;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int next = 1;
        while (keys[next].Time < time) next++;
        return Hermite(keys[next - 1], keys[next], time);
    }

    /// <summary>Adds a key with flat slopes; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keyframes.Length && keyframes[index].Time < key.Time) index++;
        if (index < keyframes.Length && keyframes[index].Time == key.Time) return -1;
        var grown = new Keyframe[keyframes.Length + 1];
        Array.Copy(keyframes, grown, index);
        grown[index] = key;
        Array.Copy(keyframes, index, grown, index + 1, keyframes.Length - index);
        keyframes = grown;
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>, keeping the keys sorted; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        int placed = AddKey(key);
        if (placed >= 0) return placed;
        // Another key already sits at the new time: the moved key takes its place.
        int existing = 0;
        while (keyframes[existing].Time != key.Time) existing++;
        keyframes[existing] = key;
        return existing;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keyframes.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "the curve has " + keyframes.Length + " keys");
        var shrunk = new Keyframe[keyframes.Length - 1];
        Array.Copy(keyframes, shrunk, index);
        Array.Copy(keyframes, index + 1, shrunk, index, keyframes.Length - index - 1);
        keyframes = shrunk;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
