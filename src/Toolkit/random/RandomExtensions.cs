using System.Buffers.Binary;

namespace VANTOR.Toolkit;

/// <summary>Ranges, coin flips, list picks and snapshots over a <see cref="SeededRandom"/>.</summary>
public static class RandomExtensions
{
    // "SRND" then the format version; a snapshot from anything else is refused.
    private const uint Magic = 0x444E5253;
    private const byte Version = 1;
    private const int SnapshotLength = 4 + 1 + 8;

    /// <summary>The generator's complete state; <see cref="Restore"/> continues from it.</summary>
    public static RandomState Save(this SeededRandom random)
    {
        var bytes = new byte[SnapshotLength];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        bytes[4] = Version;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(5), random.State);
        return new RandomState(bytes);
    }

    /// <summary>A new generator whose draws continue exactly where the saved one stood.</summary>
    /// <exception cref="ArgumentException">The bytes were not made by <see cref="Save"/>.</exception>
    public static SeededRandom Restore(RandomState state)
    {
        var bytes = state.State.Span;
        if (bytes.Length != SnapshotLength || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic || bytes[4] != Version)
            throw new ArgumentException($"these {bytes.Length} bytes are not a saved random generator", nameof(state));
        return SeededRandom.FromState(BinaryPrimitives.ReadUInt64LittleEndian(bytes[5..]));
    }

    /// <summary>True when <see cref="SeededRandom.NextDouble"/> is at least 0.5.</summary>
    public static bool Bool(this SeededRandom random) => random.NextDouble() >= 0.5;

    /// <summary>
    /// A uniform int between <paramref name="n1"/> and <paramref name="n2"/>, both included, in
    /// either order. Equal bounds return at once without drawing, which shifts the draws every later
    /// pick of the same seed sees: replays depend on it.
    /// </summary>
    public static int MinMax(this SeededRandom random, int n1, int n2)
    {
        if (n1 == n2) return n1;
        long lo = Math.Min(n1, n2);
        long hi = Math.Max(n1, n2);
        return (int)(lo + random.Next() % (hi - lo + 1));
    }

    /// <summary><paramref name="min"/> + (<paramref name="max"/> − <paramref name="min"/>) × a uniform [0, 1), in double precision.</summary>
    public static float MinMax(this SeededRandom random, float min, float max) =>
        (float)(min + ((double)max - min) * random.NextDouble());

    /// <summary>A uniform index below <paramref name="listCount"/>; no draw when the count is 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The count is below 1: there is nothing to pick.</exception>
    public static int ListIndex(this SeededRandom random, int listCount)
    {
        if (listCount < 1) throw new ArgumentOutOfRangeException(nameof(listCount), "there is nothing to pick from an empty list");
        return random.MinMax(0, listCount - 1);
    }

    public static int ListIndex<T>(this SeededRandom random, IReadOnlyCollection<T> collection) => random.ListIndex(collection.Count);

    /// <summary>A uniform element of <paramref name="list"/>; no draw when it holds one element.</summary>
    public static T ListElem<T>(this SeededRandom random, IReadOnlyList<T> list) => list[random.ListIndex(list.Count)];
}
