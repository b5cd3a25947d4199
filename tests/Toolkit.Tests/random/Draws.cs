/*
 * Finds the draw count by stepping a twin generator of the same seed until its State equals the
 * one the operation left.
 */
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Random;

/// <summary>Counts how many raw draws an operation takes from a generator.</summary>
internal static class Draws
{
    public static int Taken(int seed, Action<SeededRandom> operation)
    {
        var random = new SeededRandom(seed);
        var twin = new SeededRandom(seed);
        operation(random);
        for (int draws = 0; draws < 16; draws++)
        {
            // Comparing before advancing lets an operation without draws return 0.
            if (twin.State == random.State) return draws;
            twin.NextDouble();
        }
        throw new InvalidOperationException("the operation took more than 16 draws");
    }
}
