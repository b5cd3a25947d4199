using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Floats and doubles as the shortest invariant text that reads back to the same bits; NaN and the
/// infinities as named strings. A number too large for the type is refused instead of silently
/// becoming infinity.
/// </summary>
internal sealed class FloatingPointConverter<T> : JsonConverter<T>
    where T : struct, IBinaryFloatingPointIeee754<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return reader.GetString() switch
            {
                "NaN" => T.NaN,
                "Infinity" => T.PositiveInfinity,
                "-Infinity" => T.NegativeInfinity,
                _ => throw new JsonException($"expected a number for a {typeof(T).Name}, got a string"),
            };
        }
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected a number for a {typeof(T).Name}, got {reader.TokenType}");
        T value = T.Parse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!T.IsFinite(value))
            throw new JsonException($"the number is out of the range of a {typeof(T).Name}");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            writer.WriteStringValue(T.IsNaN(value) ? "NaN" : T.IsPositive(value) ? "Infinity" : "-Infinity");
            return;
        }
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}
