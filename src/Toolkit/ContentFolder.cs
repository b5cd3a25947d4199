using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>
/// The designer data shipped with the game: JSON records in files under one folder (the game
/// passes its content directory). Files may hold comments and trailing commas; enum fields are
/// written by member name (any case) or number. Every data field of the file's record must be
/// in it (records nested inside may leave fields to their defaults); a missing, unreadable or
/// incomplete file, or a value of the wrong kind, is reported in one line that names the file and
/// the field.
/// </summary>
public sealed class ContentFolder
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A field written twice in a hand-edited file would silently lose one of its values.
        AllowDuplicateProperties = false,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public ContentFolder(string rootPath) => RootPath = Path.GetFullPath(rootPath);

    /// <summary>The folder's full path.</summary>
    public string RootPath { get; }

    /// <summary>
    /// Reads <paramref name="relativePath"/> ("locales/en.json") as a <typeparamref name="T"/>.
    /// Never throws for a bad file: false with an <paramref name="error"/> starting with the file name.
    /// </summary>
    public bool TryRead<T>(string relativePath, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error) where T : class
    {
        record = null;
        if (!TryReadText(relativePath, out string? text, out error)) return false;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, null, DocumentOptions);
        }
        catch (JsonException e)
        {
            error = relativePath + ": " + e.Message.ReplaceLineEndings(" ");
            return false;
        }
        if (root is not JsonObject fields)
        {
            error = relativePath + ": the file holds " + (root?.GetValueKind().ToString() ?? "null") + ", not a JSON object";
            return false;
        }
        string? problem = CheckRecord(typeof(T), fields, "", required: true);
        if (problem == null && JsonRecords.TryDeserialize(fields.ToJsonString(), out record, out problem)) return true;
        error = relativePath + ": " + problem;
        return false;
    }

    /// <summary>
    /// The whole file at <paramref name="path"/> as text: UTF-8, or the encoding its byte-order mark
    /// names. Bytes that are not UTF-8 throw <see cref="InvalidDataException"/> rather than turning
    /// silently into replacement characters inside a name or a text; the other failures are the file
    /// system's (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>).
    /// </summary>
    public static string ReadText(string path)
    {
        using var reader = new StreamReader(path, StrictUtf8, detectEncodingFromByteOrderMarks: true);
        try
        {
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("the file is not UTF-8 text", e);
        }
    }

    private bool TryReadText(string relativePath, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? error)
    {
        text = null;
        try
        {
            text = ReadText(Path.Combine(RootPath, relativePath));
            error = null;
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = relativePath + ": there is no such file in " + RootPath;
        }
        catch (InvalidDataException e)
        {
            error = relativePath + ": " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = relativePath + ": the file cannot be read (" + e.Message + ")";
        }
        return false;
    }

    /// <summary>The <paramref name="required"/> fields present; enum names turned into their numbers. The first problem, or null.</summary>
    private static string? CheckRecord(Type type, JsonObject fields, string path, bool required)
    {
        foreach (var field in DataFields(type))
        {
            string fieldPath = path + field.Name;
            if (!fields.TryGetPropertyValue(field.Name, out var value))
            {
                if (required) return "the field \"" + fieldPath + "\" is missing";
                continue;
            }
            string? problem = CheckValue(field.FieldType, value, fieldPath, out var replacement);
            if (problem != null) return problem;
            if (replacement != null) fields[field.Name] = replacement;
        }
        return null;
    }

    /// <summary>Checks one value against its field type; wrong JSON kinds are left to the record reader, which names the path too.</summary>
    private static string? CheckValue(Type type, JsonNode? value, string path, out JsonNode? replacement)
    {
        replacement = null;
        if (value == null) return null;
        var enumType = Nullable.GetUnderlyingType(type) ?? type;
        if (enumType.IsEnum) return CheckEnum(enumType, value, path, out replacement);
        var element = type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element != null && value is JsonArray items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                string? problem = CheckValue(element, items[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", out var item);
                if (problem != null) return problem;
                if (item != null) items[i] = item;
            }
            return null;
        }
        if (IsRecord(type) && value is JsonObject nested) return CheckRecord(type, nested, path + ".", required: false);
        return null;
    }

    private static string? CheckEnum(Type type, JsonNode value, string path, out JsonNode? replacement)
    {
        replacement = null;
        if (value is not JsonValue scalar) return null;
        if (scalar.TryGetValue(out string? name))
        {
            if (Enum.TryParse(type, name, ignoreCase: true, out object? member) && !char.IsAsciiDigit(name.TrimStart('-').FirstOrDefault()) && Enum.IsDefined(type, member))
            {
                replacement = JsonValue.Create(Convert.ToInt64(member, CultureInfo.InvariantCulture));
                return null;
            }
            return "the field \"" + path + "\" is '" + name + "', not one of: " + string.Join(", ", Enum.GetNames(type));
        }
        if (scalar.TryGetValue(out long number) && !Enum.IsDefined(type, Enum.ToObject(type, number)))
        {
            return "the field \"" + path + "\" is " + number.ToString(CultureInfo.InvariantCulture) + ", not one of: " + string.Join(", ", Enum.GetNames(type));
        }
        return null;
    }

    /// <summary>A class of data fields (not text, not a collection, not a shared asset).</summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && !typeof(Asset).IsAssignableFrom(type) && !typeof(EngineObject).IsAssignableFrom(type);

    /// <summary>Public fields and [SerializeField] ones, base first; an asset's name comes from its file, not from the data.</summary>
    private static List<FieldInfo> DataFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(Asset); t = t.BaseType) chain.Add(t);
        var data = new List<FieldInfo>();
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var fields = chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) data.Add(field);
            }
        }
        return data;
    }
}
