using System.Buffers;
using System.Globalization;
using System.Text;

/// <summary>
/// Lines of a replay's text written as UTF-8 straight into a buffer, numbers formatted in place:
/// once the buffer has grown to a race's size, writing the race again allocates nothing.
/// </summary>
internal readonly struct ReplayTextWriter
{
    private readonly IBufferWriter<byte> output;

    public ReplayTextWriter(IBufferWriter<byte> output) => this.output = output;

    /// <summary>Starts a line with its key.</summary>
    public ReplayTextWriter Key(string key)
    {
        Text(key);
        return this;
    }

    public ReplayTextWriter Value(string value)
    {
        Byte((byte)' ');
        Text(value);
        return this;
    }

    public ReplayTextWriter Value(long value) => Formatted(value, default);

    /// <summary>A float that reads back to the same bits.</summary>
    public ReplayTextWriter Value(float value) => Formatted(value, "R");

    /// <summary>A double that reads back to the same bits.</summary>
    public ReplayTextWriter Value(double value) => Formatted(value, "R");

    public void EndLine() => Byte((byte)'\n');

    private ReplayTextWriter Formatted<T>(T value, ReadOnlySpan<char> format) where T : IUtf8SpanFormattable
    {
        Byte((byte)' ');
        // 32 bytes hold any long, float or double in these formats.
        var span = output.GetSpan(32);
        value.TryFormat(span, out int written, format, CultureInfo.InvariantCulture);
        output.Advance(written);
        return this;
    }

    private void Text(string text)
    {
        var span = output.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length));
        output.Advance(Encoding.UTF8.GetBytes(text, span));
    }

    private void Byte(byte b)
    {
        output.GetSpan(1)[0] = b;
        output.Advance(1);
    }
}
