using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Writes and reads plain records as compact JSON, the way stored files are kept (the saved record,
/// the settings, the events file; designer files have their own reader, <see cref="ContentReader"/>):
/// an object of the record's public fields and its private fields marked
/// <see cref="SerializeFieldAttribute"/>, in declaration order with base class fields first.
/// Properties are not data. Enums are written as their numbers. Records implementing
/// <see cref="ISerializationCallbacks"/> are called before they are written and after they are read,
/// nested records included. The field metadata of each type is built once and cached.
/// </summary>
public static class JsonRecords
{
    /// <summary>Deepest nesting of objects and arrays that is written or read.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>
    /// The record as compact JSON, written as its runtime type; floats in invariant form, NaN and
    /// infinities as "NaN", "Infinity" and "-Infinity". A record that cannot be written (a cycle,
    /// nesting beyond <see cref="MaxDepth"/>, a record deriving from a collection) is a bug in the
    /// record and throws.
    /// </summary>
    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>
    /// Reads a new <typeparamref name="T"/> from <paramref name="json"/>. Members missing from the
    /// text keep the values the record's constructor and field initializers gave; unknown members are
    /// ignored. Never throws: any failure (no text, bad JSON, a JSON null, wrong value types, numbers
    /// out of range, a member written twice, nesting beyond <see cref="MaxDepth"/>, a failing after-read callback) returns false
    /// with a one-line <paramref name="error"/>.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error)
    {
        record = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "there is no JSON text";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e)
        {
            // Whatever a broken text or a record's own callback throws, the caller gets a message.
            error = OneLine(e.Message);
            return false;
        }
        if (record == null)
        {
            error = "the JSON text is null instead of " + typeof(T).Name;
            return false;
        }
        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordContract.Apply } },
            MaxDepth = MaxDepth,
            // A member written twice is a hand edit or damage; reading either copy would hide it.
            AllowDuplicateProperties = false,
            // A NaN in a record is still written, so a save never fails because of one value.
            Converters = { new FloatingPointConverter<float>(), new FloatingPointConverter<double>() },
            // Files, not web pages: keep accents and punctuation readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly();
        return options;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
