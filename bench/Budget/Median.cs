namespace Springtail.Bench.Budget;

internal static class Median
{
    /// <summary>The middle value of <paramref name="values"/> (the upper one of an even count); the array is sorted in place.</summary>
    public static double Of(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
