using System.Diagnostics;

namespace VANTOR.Toolkit;

/// <summary>
/// The seeded pseudo-random generator of everything that must replay: level seeds, difficulties,
/// sections. Same contract as <see cref="System.Random"/> for the draws it offers; equal seeds give
/// equal sequences. Its whole state is one 64-bit word (SplitMix64), so
/// <see cref="RandomExtensions.Save"/> can snapshot it exactly.
/// </summary>
public sealed class SeededRandom
{
    private const ulong Gamma = 0x9E3779B97F4A7C15UL;

    private ulong state;

    /// <summary>A generator seeded from the high-resolution clock: a new sequence on every launch.</summary>
    public SeededRandom()
        : this(unchecked((int)Stopwatch.GetTimestamp() ^ Environment.TickCount))
    {
    }

    public SeededRandom(int seed)
    {
        state = unchecked((ulong)seed * Gamma);
    }

    private SeededRandom(ulong state, bool _)
    {
        this.state = state;
    }

    /// <summary>A uniform int in [0, int.MaxValue): never int.MaxValue itself, as with System.Random.</summary>
    public int Next()
    {
        while (true)
        {
            int value = (int)(NextUInt64() >> 33);
            if (value != int.MaxValue) return value;
        }
    }

    /// <summary>
    /// A uniform int in [<paramref name="minValue"/>, <paramref name="maxValue"/>), or
    /// <paramref name="minValue"/> when the two are equal. Every call takes exactly one draw.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The minimum is above the maximum.</exception>
    public int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue)
            throw new ArgumentOutOfRangeException(nameof(minValue), $"the minimum {minValue} is above the maximum {maxValue}");
        ulong range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(((NextUInt64() >> 32) * range) >> 32));
    }

    /// <summary>A uniform double in [0, 1), with 53 random bits.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    internal ulong State => state;

    internal static SeededRandom FromState(ulong state) => new(state, true);

    private ulong NextUInt64()
    {
        ulong z = state += Gamma;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
