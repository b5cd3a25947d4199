/*
 * Fills a new object of a given type from a parsed JSON element by reflection. Record pairs the
 * members with the type's fields and hands each value to Value, which picks a converter by the
 * field's type; lists, dictionaries and nested records lead back into Value or Record, so nested
 * data is read by one recursion. Each step extends the path it passes down, and the first
 * ContentException ends the whole read. A NotSupportedException means instead that the record type
 * declares something this code cannot fill. The template registry is the only state kept between
 * calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Springtail.Engine.Curves;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Turns the parsed tree of a designer file into records, by the record types' fields
/// (<see cref="ContentField"/>). Every problem throws a <see cref="ContentException"/> naming the
/// full path of the field. Load time only: it reflects over the types.
/// </summary>
internal sealed class ContentBinder
{
    /// <summary>
    /// Null when no registry was given; every template name is then refused as unknown.
    /// </summary>
    private readonly AssetRegistry? templates;

    public ContentBinder(AssetRegistry? templates) => this.templates = templates;

    /// <summary>
    /// A new <paramref name="type"/> from a JSON object: members it does not declare and members
    /// written twice are refused, a required field that is absent or null is missing, an optional one
    /// keeps its initial value; then the ranges and the record's own rules are checked.
    /// </summary>
    public object Record(Type type, JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Wrong(path, "must be an object", element);
        var fields = ContentField.Of(type);
        // Needs a parameterless constructor, which may be private. What it and the field
        // initializers set is what an optional field keeps when the file leaves it out.
        object record = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new NotSupportedException(type.Name + " cannot be created for a designer file");
        // EnumerateObject yields both copies of a member written twice, so the names seen are
        // tracked here. A null copy counts too: "a": null followed by "a": 1 is refused.
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in element.EnumerateObject())
        {
            string at = Join(path, member.Name);
            if (!given.Add(member.Name)) throw new ContentException(at, "is written twice; keep one");
            if (!fields.TryGetValue(member.Name, out var field)) throw new ContentException(at, "is not a known field here");
            // Null leaves the initial value in place; the loop over the declared fields below
            // decides whether that is allowed.
            if (member.Value.ValueKind == JsonValueKind.Null) continue;
            object? value = Value(field.Info.FieldType, field, member.Value, at);
            // Checked before the value is stored. A field left at its initial value never gets
            // here, so its range is not applied to that default.
            if (field.Range != null && value != null) CheckRange(value, field.Range, at);
            field.Info.SetValue(record, value);
        }
        // Runs after the members, so a misspelt required field is reported as an unknown name
        // first, not as the missing one.
        foreach (var field in fields.Values)
        {
            if (field.Optional) continue;
            if (!element.TryGetProperty(field.Name, out var value) || value.ValueKind == JsonValueKind.Null)
                throw new ContentException(Join(path, field.Name), "is missing");
        }
        // Comes last because the rules compare fields that must all be filled. A nested record has
        // finished its own Record call, this check included, before the outer one is checked.
        if (record is ICheckedContent checkedContent)
        {
            try
            {
                checkedContent.CheckContent();
            }
            catch (ContentException e)
            {
                // The record knows only paths relative to itself, so its error is put below this
                // record's path: "levels[1].sectionCount" thrown by the record at "progression"
                // becomes "progression.levels[1].sectionCount".
                throw new ContentException(Join(path, e.Field), e.Problem);
            }
        }
        return record;
    }

    /// <summary>
    /// Chooses the converter by declared type; the special cases must stand before the fallback to
    /// Record, which would otherwise treat them as records. A null reaching this point comes from a
    /// list item or dictionary value and is refused by the converter, even for a nullable type. The
    /// field is null for those entries, as they carry no attributes of their own.
    /// </summary>
    private object? Value(Type type, ContentField? field, JsonElement value, string path)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return Bool(value, path);
        if (type == typeof(int)) return Int(value, path);
        if (type == typeof(long)) return Long(value, path);
        if (type == typeof(float)) return Float(value, path);
        if (type == typeof(double)) return Double(value, path);
        if (type == typeof(string)) return Text(value, path);
        if (type.IsEnum) return EnumMember(type, value, path);
        if (type == typeof(Vector2)) return Vector2(value, path);
        if (type == typeof(Vector3)) return Vector3(value, path);
        if (type == typeof(Color)) return Colour(value, path);
        if (type == typeof(AnimationCurve)) return Curve(value, path);
        if (type == typeof(SceneObject)) return Template(value, path, field?.TemplateWith);
        if (typeof(Component).IsAssignableFrom(type)) return ComponentOf(type, value, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(type.GetGenericArguments()[0], value, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            return Dictionary(type, value, path);
        // Catches types that would otherwise be taken for records, such as byte, arrays, or
        // dictionaries whose keys are not strings. The fault lies in the record's declaration, so
        // this is not a ContentException, and ContentReader.TryParse lets it through to the
        // caller.
        if (type.IsAbstract || type.IsInterface || type.IsPrimitive || typeof(IEnumerable).IsAssignableFrom(type))
            throw new NotSupportedException("a designer file cannot hold a " + type.Name + " (" + path + ")");
        return Record(type, value, path);
    }

    private static bool Bool(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(path, "must be true or false", value),
    };

    private static int Int(JsonElement value, string path)
    {
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)) return result;
        throw WholeNumberProblem(value, path);
    }

    private static long Long(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long result)) return result;
        throw WholeNumberProblem(value, path);
    }

    /// <summary>
    /// Picks the message once the integer read has failed: 3000000000 for an int is whole and so
    /// "out of range", while 2.5 or a text "must be a whole number".
    /// </summary>
    private static ContentException WholeNumberProblem(JsonElement value, string path)
    {
        bool whole = value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number) && number == Math.Floor(number);
        return whole ? OutOfRange(value, path) : Wrong(path, "must be a whole number", value);
    }

    private static float Float(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Wrong(path, "must be a number", value);
        // A number too large for a float, such as 1e39, can parse successfully as infinity, hence
        // the finite test besides the result.
        return value.TryGetSingle(out float result) && float.IsFinite(result) ? result : throw OutOfRange(value, path);
    }

    private static double Double(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Wrong(path, "must be a number", value);
        return value.TryGetDouble(out double result) && double.IsFinite(result) ? result : throw OutOfRange(value, path);
    }

    private static string Text(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(path, "must be a text", value);

    /// <summary>A member by its name in any case ("no_die" for NO_DIE); numbers are refused, they say nothing to a reader of the file.</summary>
    private static object EnumMember(Type type, JsonElement value, string path)
    {
        string[] names = Enum.GetNames(type);
        if (value.ValueKind != JsonValueKind.String) throw Wrong(path, "must be one of: " + string.Join(", ", names), value);
        string text = value.GetString()!;
        foreach (string name in names)
        {
            // Parses the declared name, not the file's text, because Enum.Parse would also accept
            // "3" or "A, B". If two names differ only in case, the first in GetNames order wins.
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, name);
        }
        throw new ContentException(path, "'" + text + "' is not one of: " + string.Join(", ", names));
    }

    private static Vector2 Vector2(JsonElement value, string path)
    {
        float[] numbers = Numbers(value, 2, path);
        return new Vector2(numbers[0], numbers[1]);
    }

    private static Vector3 Vector3(JsonElement value, string path)
    {
        float[] numbers = Numbers(value, 3, path);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    private static float[] Numbers(JsonElement value, int count, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong(path, "must be a list of " + count + " numbers", value);
        int length = value.GetArrayLength();
        if (length != count) throw new ContentException(path, "must be a list of " + count + " numbers, not " + length);
        var numbers = new float[count];
        // Each number carries its own index, so a text in second place is reported at "offset[1]".
        for (int i = 0; i < count; i++) numbers[i] = Float(value[i], Index(path, i));
        return numbers;
    }

    /// <summary>A colour written "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    private static Color Colour(JsonElement value, string path)
    {
        string text = Text(value, path);
        return Color.TryParseHex(text, out var color) ? color : throw new ContentException(path, "'" + text + "' is not a colour (write #RRGGBB or #RRGGBBAA)");
    }

    private AnimationCurve Curve(JsonElement value, string path)
    {
        // Reading the keys as records gives them the same rules: unknown members are refused,
        // errors read like "curve[2].time", and tangents left out stay 0. An empty list makes a
        // curve without keys unless the field's range forbids it.
        var written = List(typeof(ContentCurveKey), value, path);
        var keys = new Keyframe[written.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            var key = (ContentCurveKey)written[i]!;
            keys[i] = new Keyframe(key.time, key.value, key.inTangent, key.outTangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A template of the game by its name; with <paramref name="with"/>, its root must carry that component.</summary>
    private SceneObject Template(JsonElement value, string path, TemplateWithAttribute? with)
    {
        if (value.ValueKind != JsonValueKind.String) throw Wrong(path, "must be the name of a template", value);
        string name = value.GetString()!;
        var template = templates?.Load<SceneObject>(name) ?? throw new ContentException(path, "there is no template named '" + name + "'");
        // The message adds no article, so What must bring its own, unlike the type name in
        // ComponentOf.
        if (with != null && RootComponent(template, with.Component) == null)
            throw new ContentException(path, "the template '" + name + "' is not " + with.What);
        return template;
    }

    /// <summary>A template by name, as the component of <paramref name="type"/> on its root ("Start" as its section).</summary>
    private Component ComponentOf(Type type, JsonElement value, string path)
    {
        var template = Template(value, path, null);
        return RootComponent(template, type) ?? throw new ContentException(path, "the template '" + template.Name + "' is not a " + type.Name);
    }

    /// <summary>
    /// The first component that is of the type or derives from it, in the order of the template's
    /// own list; null when there is none.
    /// </summary>
    private static Component? RootComponent(SceneObject template, Type type)
    {
        foreach (var component in template.Components)
        {
            if (type.IsInstanceOfType(component)) return component;
        }
        return null;
    }

    private IList List(Type item, JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong(path, "must be a list", value);
        // Built as a real List of the item type, since SetValue accepts nothing else for such a
        // field.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(item))!;
        int i = 0;
        foreach (var element in value.EnumerateArray()) list.Add(Value(item, null, element, Index(path, i++)));
        return list;
    }

    /// <summary>An object of texts to values ("keys" of a locale); keys compare exactly.</summary>
    private IDictionary Dictionary(Type type, JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(path, "must be an object", value);
        var dictionary = (IDictionary)Activator.CreateInstance(type, StringComparer.Ordinal)!;
        Type item = type.GetGenericArguments()[1];
        foreach (JsonProperty member in value.EnumerateObject())
        {
            string at = Join(path, member.Name);
            // Tested before Add, whose ArgumentException would name no path and would not be
            // turned into a ContentError by the reader.
            if (dictionary.Contains(member.Name)) throw new ContentException(at, "is written twice; keep one");
            dictionary.Add(member.Name, Value(item, null, member.Value, at));
        }
        return dictionary;
    }

    private static void CheckRange(object value, RangeAttribute range, string path)
    {
        string? problem;
        switch (value)
        {
            // Bounds the value itself, while curves and collections below are bounded by their
            // count: an empty list under Min = 1 "needs at least 1 entry (it has 0)".
            case int or long or float or double:
                problem = range.Refuse(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case Vector2 v:
                // Reports the failing number under its own index, so these two cases return
                // instead of sharing the throw below.
                CheckEach(range, path, v.X, v.Y);
                return;
            case Vector3 v:
                CheckEach(range, path, v.X, v.Y, v.Z);
                return;
            case AnimationCurve curve:
                problem = range.RefuseCount(curve.Length);
                break;
            case ICollection collection:
                problem = range.RefuseCount(collection.Count);
                break;
            default:
                // A range on a text, bool, enum or nested record is a mistake in the record type,
                // and shows only once a file gives that field a value.
                throw new NotSupportedException("a range cannot bound a " + value.GetType().Name + " (" + path + ")");
        }
        if (problem != null) throw new ContentException(path, problem);
    }

    private static void CheckEach(RangeAttribute range, string path, params float[] numbers)
    {
        for (int i = 0; i < numbers.Length; i++)
        {
            string? problem = range.Refuse(numbers[i]);
            if (problem != null) throw new ContentException(Index(path, i), problem);
        }
    }

    /// <summary>A field's path below <paramref name="path"/>: "player.prefab", "levels[1]"; an empty name is the record itself.</summary>
    private static string Join(string path, string name)
    {
        // CheckContent passes an empty name when the record as a whole breaks a rule.
        if (name.Length == 0) return path;
        // The root record's path is empty, so its fields get no leading dot.
        if (path.Length == 0) return name;
        return name[0] == '[' ? path + name : path + "." + name;
    }

    private static string Index(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Quotes the number as the file writes it, so 1e400 appears as such and not as infinity.
    /// </summary>
    private static ContentException OutOfRange(JsonElement value, string path) =>
        new(path, "the number " + value.GetRawText() + " is out of range");

    private static ContentException Wrong(string path, string expectation, JsonElement value) =>
        new(path, expectation + ", not " + Describe(value));

    /// <summary>
    /// Lists and objects are named by kind only, which keeps their content out of the message.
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
