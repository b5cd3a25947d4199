using System.Globalization;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Bounds a field of a designer record, checked when its file is read: the value of a number, every
/// number of a vector, the count of a list or of a curve's keys. Set the bounds by name:
/// <c>[Range(Min = 0)]</c>, <c>[Range(Min = 1, Max = 1000)]</c>, <c>[Range(Above = 0)]</c> for a value that
/// must be strictly positive.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute : Attribute
{
    /// <summary>Smallest value allowed.</summary>
    public double Min { get; set; } = double.NegativeInfinity;

    /// <summary>The value must be greater than this one (the bound itself is refused); unset by default.</summary>
    public double Above { get; set; } = double.NaN;

    /// <summary>Largest value allowed.</summary>
    public double Max { get; set; } = double.PositiveInfinity;

    /// <summary>What is wrong with a number, or null when it is within the bounds.</summary>
    internal string? Refuse(double value)
    {
        if (value < Min) return (Min == 0 ? "must not be negative" : "must be at least " + Text(Min)) + " (it is " + Text(value) + ")";
        if (value <= Above) return "must be above " + Text(Above) + " (it is " + Text(value) + ")";
        if (value > Max) return "must be at most " + Text(Max) + " (it is " + Text(value) + ")";
        return null;
    }

    /// <summary>What is wrong with a count of entries, or null when it is within the bounds.</summary>
    internal string? RefuseCount(int count)
    {
        if (count < Min || count <= Above)
        {
            double least = double.IsNaN(Above) ? Min : Math.Max(Min, Math.Floor(Above) + 1);
            return "needs at least " + Entries(least) + " (it has " + Text(count) + ")";
        }
        if (count > Max) return "may hold at most " + Entries(Max) + " (it has " + Text(count) + ")";
        return null;
    }

    private static string Entries(double count) => Text(count) + (count == 1 ? " entry" : " entries");

    // A single-precision field's value reads as the designer wrote it ("1E+30"), not widened ("1.0000000150474662E+30").
    private static string Text(double value) =>
        (double)(float)value == value ? ((float)value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
