/*
 * Wraps one JSON object and hands out its fields as checked values. The typed methods go through
 * TryGet, which records the name and settles whether the field is present, and then convert the
 * value or throw a ContentException with the path. Nested objects and list items get a JsonFields
 * of their own, with a longer path and the same template registry. The caller reads all the fields
 * it knows and then calls Done once, because Done compares the object with the names recorded so
 * far.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Springtail.Engine;
using Springtail.Engine.Curves;

/// <summary>
/// The fields of one JSON object of a content file, read by name. A method without a fallback
/// reads a required field; with one, an optional field (absent or null gives the fallback).
/// Every problem throws a <see cref="ContentException"/> naming the field's full path.
/// <see cref="Done"/> refuses fields nobody read, so a misspelt name does not pass silently, and
/// fields written twice, so a hand edit does not silently lose one of the values.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    /// <summary>
    /// Where this object sits in the file, such as "progression.levels[1]"; empty for the top
    /// level.
    /// </summary>
    private readonly string path;
    /// <summary>
    /// When null, a field that names a template is refused as if the name were not registered.
    /// </summary>
    private readonly AssetRegistry? templates;
    /// <summary>
    /// Names asked for so far, found or not; Done treats them as the known fields. Ordinal
    /// comparison makes "Name" and "name" different fields.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>
    /// Refuses anything but an object, so callers need not check the kind of a nested value or list
    /// item first. A null item in a list ends up here as "must be an object, not null".
    /// </summary>
    public JsonFields(JsonElement element, string path, AssetRegistry? templates)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new ContentException(path.Length == 0 ? "(top level)" : path, "must be an object, not " + Describe(element));
        this.element = element;
        this.path = path;
        this.templates = templates;
    }

    /// <summary>
    /// "ai" inside "progression.levels[1]" becomes "progression.levels[1].ai"; at the top level the
    /// name stands alone.
    /// </summary>
    public string PathOf(string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// A null fallback marks the field as required. TryGet then throws when it is absent, so
    /// fallback!.Value is reached only when there is a value.
    /// </summary>
    public bool Bool(string name, bool? fallback = null)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(name, "must be true or false", value),
        };
    }

    /// <summary>
    /// The limits are inclusive and apply to the fallback as well as to the file's number. With min
    /// 1 and max 10, 11 gives "must be at most 10 (it is 11)".
    /// </summary>
    public int Int(string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        int result = TryGet(name, fallback.HasValue, out var value) ? ReadInt(value, PathOf(name)) : fallback!.Value;
        if (result > max) throw new ContentException(PathOf(name), "must be at most " + max.ToString(CultureInfo.InvariantCulture) + " (it is " + result.ToString(CultureInfo.InvariantCulture) + ")");
        return AtLeast(result, min, PathOf(name));
    }

    public float Float(string name, float? fallback = null, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        float result = TryGet(name, fallback.HasValue, out var value) ? ReadFloat(value, PathOf(name)) : fallback!.Value;
        if (result < min) throw new ContentException(PathOf(name), MinimumText(min) + " (it is " + result.ToString(CultureInfo.InvariantCulture) + ")");
        if (result > max) throw new ContentException(PathOf(name), "must be at most " + max.ToString(CultureInfo.InvariantCulture) + " (it is " + result.ToString(CultureInfo.InvariantCulture) + ")");
        return result;
    }

    /// <summary>
    /// Takes an explicit required flag because null is itself a possible fallback here. An empty
    /// text counts as given and is returned as it is.
    /// </summary>
    public string? String(string name, bool required, string? fallback = null)
    {
        if (!TryGet(name, !required, out var value)) return fallback;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Wrong(name, "must be a text", value);
    }

    public Vector2 Vector2(string name, Vector2? fallback = null)
    {
        // Numbers returns null only for an absent optional field, and it is optional only when
        // there is a fallback, so the fallback can be used without another check.
        var numbers = Numbers(name, 2, required: !fallback.HasValue);
        return numbers == null ? fallback!.Value : new Vector2(numbers[0], numbers[1]);
    }

    public Vector3 Vector3(string name, Vector3? fallback = null)
    {
        var numbers = Numbers(name, 3, required: !fallback.HasValue);
        return numbers == null ? fallback!.Value : new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>A colour written "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string name)
    {
        string text = String(name, required: true) ?? "";
        // The full name is needed because inside this class Color means the method; System.Enum
        // below is written out for the same reason.
        return Springtail.Engine.Color.TryParseHex(text, out var color)
            ? color
            : throw new ContentException(PathOf(name), "'" + text + "' is not a colour (write #RRGGBB or #RRGGBBAA)");
    }

    /// <summary>An enum member by name, ignoring case ("no_die" for NO_DIE).</summary>
    public TEnum Enum<TEnum>(string name, TEnum? fallback = null) where TEnum : struct, Enum
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : throw Wrong(name, "must be a text", value);
        // Only member names are compared, so a number written as text, such as "1", is refused
        // even if a member has that value.
        foreach (var member in System.Enum.GetValues<TEnum>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.OrdinalIgnoreCase)) return member;
        }
        throw new ContentException(PathOf(name), "'" + text + "' is not one of: " + string.Join(", ", System.Enum.GetNames<TEnum>()).ToLowerInvariant());
    }

    /// <summary>A curve as a list of keys {time, value, inTangent, outTangent}, the tangents optional; at least one key.</summary>
    public AnimationCurve Curve(string name)
    {
        // Going through List gives each key its own path, such as
        // "player.multiplyJumpWithAngle[0].time", and its own check for unknown fields. Keys stay
        // in file order.
        var keys = List(name, static k =>
        {
            var key = new Keyframe(k.Float("time"), k.Float("value"), k.Float("inTangent", 0f), k.Float("outTangent", 0f));
            k.Done();
            return key;
        });
        if (keys.Count == 0) throw new ContentException(PathOf(name), "the curve needs at least one key");
        return new AnimationCurve(keys.ToArray());
    }

    public JsonFields Object(string name)
    {
        // The result can be ignored: with optional false, TryGet either finds the value or throws.
        TryGet(name, false, out var value);
        return new JsonFields(value, PathOf(name), templates);
    }

    /// <summary>
    /// Null only for an absent or null field; a value of another kind, such as a list, is still
    /// refused by the constructor.
    /// </summary>
    public JsonFields? OptionalObject(string name) =>
        TryGet(name, true, out var value) ? new JsonFields(value, PathOf(name), templates) : null;

    /// <summary>A list of objects, each read by <paramref name="readItem"/>; required unless <paramref name="optional"/> (absent gives an empty list).</summary>
    public List<T> List<T>(string name, Func<JsonFields, T> readItem, bool optional = false)
    {
        // An empty list in the file passes even when the field is required, so callers that need
        // an item must check the count themselves. readItem has to call Done on its item, as
        // nothing here does.
        var items = new List<T>();
        if (!TryGet(name, optional, out var value)) return items;
        var array = Array(name, value);
        for (int i = 0; i < array.Count; i++) items.Add(readItem(new JsonFields(array[i], PathOf(name) + "[" + i + "]", templates)));
        return items;
    }

    /// <summary>A scene-object template of the game, by name.</summary>
    public SceneObject? Template(string name, bool required)
    {
        // Optional covers only the absent or null field; a name that cannot be found throws in
        // either case.
        if (!TryGet(name, !required, out var value)) return null;
        return Resolve(value, PathOf(name));
    }

    /// <summary>A template by name whose root carries a <typeparamref name="T"/>; <paramref name="what"/> names it in the message.</summary>
    public SceneObject TemplateWith<T>(string name, string what) where T : class
    {
        // Cannot be null here, since a required template is either resolved or refused.
        var template = Template(name, required: true)!;
        return template.GetComponent<T>() != null
            ? template
            : throw new ContentException(PathOf(name), "the template '" + template.Name + "' is not " + what);
    }

    /// <summary>
    /// Returns the Section component of the named template, or null for an absent optional field.
    /// </summary>
    public Section? Section(string name, bool required)
    {
        if (!TryGet(name, !required, out var value)) return null;
        return SectionOf(value, PathOf(name));
    }

    /// <summary>A list of section templates by name; required unless <paramref name="optional"/>.</summary>
    public List<Section> Sections(string name, bool optional = false)
    {
        var sections = new List<Section>();
        if (!TryGet(name, optional, out var value)) return sections;
        var array = Array(name, value);
        // Order and repeats are kept: a section named twice appears twice in the result.
        for (int i = 0; i < array.Count; i++) sections.Add(SectionOf(array[i], PathOf(name) + "[" + i + "]"));
        return sections;
    }

    /// <summary>Call after reading every field: any other field is refused as unknown, and a field written twice as ambiguous.</summary>
    public void Done()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // EnumerateObject yields repeated properties one by one, whereas TryGetProperty finds only
        // the last of them, so duplicates have to be looked for here.
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name)) throw new ContentException(PathOf(property.Name), "is not a known field here");
            if (!seen.Add(property.Name)) throw new ContentException(PathOf(property.Name), "is written twice; keep one");
        }
    }

    /// <summary>
    /// Decides presence for all the readers: true means that value holds something other than null,
    /// false that the caller must use its fallback.
    /// </summary>
    private bool TryGet(string name, bool optional, out JsonElement value)
    {
        // Recorded before the lookup, so an optional field written as null counts as known when
        // Done meets it.
        read.Add(name);
        if (element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        return optional ? false : throw new ContentException(PathOf(name), "is missing");
    }

    /// <summary>
    /// The count must match exactly: two numbers for a Vector3 give "must be a list of 3 numbers,
    /// not 2". A bad entry is reported with its index, such as "timeHold[1]".
    /// </summary>
    private float[]? Numbers(string name, int count, bool required)
    {
        if (!TryGet(name, !required, out var value)) return null;
        var array = Array(name, value);
        if (array.Count != count) throw new ContentException(PathOf(name), "must be a list of " + count + " numbers, not " + array.Count);
        var numbers = new float[count];
        for (int i = 0; i < count; i++) numbers[i] = ReadFloat(array[i], PathOf(name) + "[" + i + "]");
        return numbers;
    }

    private List<JsonElement> Array(string name, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong(name, "must be a list", value);
        // Copied to a list so that callers can use the count and the index for the paths.
        return value.EnumerateArray().ToList();
    }

    private SceneObject Resolve(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.String) throw new ContentException(field, "must be the name of a template, not " + Describe(value));
        string templateName = value.GetString()!;
        // A missing registry and an unknown name both come out as null and share one message.
        return templates?.Load<SceneObject>(templateName)
            ?? throw new ContentException(field, "there is no template named '" + templateName + "'");
    }

    /// <summary>
    /// Resolve has already made sure that the value is a text, so GetString can be used in the
    /// message.
    /// </summary>
    private Section SectionOf(JsonElement value, string field) =>
        Resolve(value, field).GetComponent<Section>()
            ?? throw new ContentException(field, "the template '" + value.GetString() + "' is not a section");

    private static int ReadInt(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Number) throw new ContentException(field, "must be a whole number, not " + Describe(value));
        // Fractions such as 1.5 and numbers beyond 32 bits such as 3000000000 both fail here, and
        // the message shows them as written in the file.
        return value.TryGetInt32(out int result) ? result : throw new ContentException(field, "must be a whole number, not " + value.GetRawText());
    }

    private static float ReadFloat(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Number) throw new ContentException(field, "must be a number, not " + Describe(value));
        // A number too large for a float, such as 1e39, can be parsed as infinity without failing,
        // hence the extra check for a finite result.
        return value.TryGetSingle(out float result) && float.IsFinite(result)
            ? result
            : throw new ContentException(field, "the number " + value.GetRawText() + " is out of range");
    }

    private static int AtLeast(int value, int min, string field) =>
        value >= min ? value : throw new ContentException(field, MinimumText(min) + " (it is " + value + ")");

    /// <summary>
    /// Int limits arrive here as floats, which only affects the wording: a minimum of 0 reads "must
    /// not be negative", a minimum of 1 "must be at least 1".
    /// </summary>
    private static string MinimumText(float min) => min == 0f ? "must not be negative" : "must be at least " + min.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Wrong(...)"
    /// inside switch and conditional expressions.
    /// </summary>
    private ContentException Wrong(string name, string expectation, JsonElement value) =>
        new(PathOf(name), expectation + ", not " + Describe(value));

    /// <summary>
    /// Words the value that was found for the end of a message, as in "must be true or false, not
    /// the number 1".
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the text \"" + value.GetString() + "\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
