namespace VANTOR.Toolkit;

/// <summary>Weighted draws from pools of <see cref="RandomPoolElement{T}"/>.</summary>
public static class RandomPoolUtils
{
    /// <summary>
    /// Draws r uniformly from 0 to the sum of all weights, both included, and returns the first
    /// element (null entries and weights below 1 skipped) whose running weight reaches r. So the
    /// first drawable element also wins r = 0: its chance is (w1 + 1) / (total + 1). Always one
    /// draw; the element type's default when nothing can be drawn.
    /// </summary>
    public static T? DrawElementFromPool<T>(SeededRandom random, IReadOnlyList<RandomPoolElement<T>?> pool)
    {
        // Summed in 64 bits: designer weights are bounded, but a sum of many must not wrap into a
        // negative range; a total beyond what one draw can reach is drawn from that reach.
        int r = random.Next(0, (int)Math.Min(GetPoolMaxValue(pool), int.MaxValue - 1) + 1);
        long sum = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            var candidate = pool[i];
            if (candidate == null || candidate.weight < 1) continue;
            sum += candidate.weight;
            if (sum >= r) return candidate.element;
        }
        return default;
    }

    private static long GetPoolMaxValue<T>(IReadOnlyList<RandomPoolElement<T>?> pool)
    {
        long total = 0;
        for (int i = 0; i < pool.Count; i++) total += pool[i]?.weight ?? 0;
        return total;
    }
}
