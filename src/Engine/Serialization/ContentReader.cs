using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Springtail.Engine.Platform;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Reads the designer files of a content folder into records, with one set of rules for every file:
/// <list type="bullet">
/// <item>JSON, UTF-8 (or the encoding its byte-order mark names); lines whose first characters are
/// <c>//</c> are comments, a comment after a value is refused; trailing commas are allowed.</item>
/// <item>A file's object holds the record's data fields (public ones and those marked
/// <see cref="SerializeFieldAttribute"/>) by name, exactly. A member the record does not declare, or
/// one written twice, is refused.</item>
/// <item>Every field must be there (null counts as absent) unless it is marked
/// <see cref="OptionalAttribute"/>; then it keeps the value the record's constructor gave it.</item>
/// <item>Enums are written by member name, in any case; colours as "#RRGGBB"; vectors as lists of
/// numbers; curves as lists of keys {time, value, inTangent, outTangent}, the tangents optional.</item>
/// <item>A <see cref="SceneObject"/> field names a template of the registry given; a field of a
/// component type names a template whose root carries one (a section by its name);
/// <see cref="TemplateWithAttribute"/> asks for a component on a template's root.</item>
/// <item><see cref="RangeAttribute"/> bounds numbers, vectors and counts;
/// <see cref="ICheckedContent"/> records check their rules across fields last.</item>
/// </list>
/// The first problem refuses the whole file as one <see cref="ContentError"/>; nothing here throws
/// for a bad file. Reflection runs at load time only.
/// </summary>
public sealed class ContentReader
{
    // Deepest nesting of objects and lists a file may hold; the definitions need a handful.
    private const int MaxDepth = 64;

    private const string CommentHint = "; a comment must be on a line of its own";

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = MaxDepth,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly AssetRegistry? templates;

    /// <summary>Longest definition file read: the shipped ones are a few KiB, a designer's never reach megabytes.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <param name="rootPath">The content folder; errors name its files by their full path.</param>
    /// <param name="templates">Where template names are looked up; without one, any template name is refused.</param>
    public ContentReader(string rootPath, AssetRegistry? templates = null)
    {
        RootPath = Path.GetFullPath(rootPath);
        this.templates = templates;
    }

    /// <summary>The folder's full path.</summary>
    public string RootPath { get; }

    /// <summary>Reads <paramref name="relativePath"/> ("locales/en.json") as a <typeparamref name="T"/>.</summary>
    public bool TryRead<T>(string relativePath, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out ContentError? error) where T : class
    {
        record = null;
        string file = PathOf(relativePath);
        try
        {
            // Read within a bound and only as a regular file: a pipe in a definition's place would hang the start.
            using var reader = new StreamReader(new MemoryStream(BoundedFile.ReadAllBytes(file, MaxFileBytes)), StrictUtf8, detectEncodingFromByteOrderMarks: true);
            return TryParse(reader.ReadToEnd(), file, templates, out record, out error);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = new ContentError(file, null, "the file is missing");
        }
        catch (DecoderFallbackException)
        {
            // Rather than replacement characters turning up silently inside a name or a text.
            error = new ContentError(file, null, "the file is not UTF-8 text");
        }
        catch (IOException e) when (e.Message.StartsWith(file + " ", StringComparison.Ordinal))
        {
            // The bounded read's own sentence, which starts with the path the error names anyway.
            error = new ContentError(file, null, "the file " + e.Message[(file.Length + 1)..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ContentError(file, null, "the file cannot be read (" + e.Message.ReplaceLineEndings(" ") + ")");
        }
        return false;
    }

    /// <summary>Reads JSON <paramref name="text"/> by the same rules; <paramref name="file"/> names it in the error.</summary>
    public static bool TryParse<T>(string text, string file, AssetRegistry? templates, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out ContentError? error) where T : class
    {
        record = null;
        string json = WithoutCommentLines(text);
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            record = (T)new ContentBinder(templates).Record(typeof(T), document.RootElement, "");
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = new ContentError(file, null, NotJson(json, e));
        }
        catch (ContentException e)
        {
            error = new ContentError(file, e.Field.Length == 0 ? null : e.Field, e.Problem);
        }
        return false;
    }

    /// <summary>An error in one of the folder's files, for the rules only the caller knows (across files, against the game's own templates).</summary>
    public ContentError Refuse(string relativePath, string? field, string problem) => new(PathOf(relativePath), field, problem);

    private string PathOf(string relativePath) => Path.Combine(RootPath, relativePath);

    /// <summary>The text with every comment line blanked out: spaces keep each line and column where the designer sees it.</summary>
    private static string WithoutCommentLines(string text)
    {
        char[]? blanked = null;
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int first = start;
            while (first < end && (text[first] == ' ' || text[first] == '\t')) first++;
            if (first + 1 < end && text[first] == '/' && text[first + 1] == '/')
            {
                blanked ??= text.ToCharArray();
                for (int i = first; i < end; i++)
                {
                    if (blanked[i] != '\r') blanked[i] = ' ';
                }
            }
            start = end + 1;
        }
        return blanked == null ? text : new string(blanked);
    }

    /// <summary>"is not valid JSON (line 3, position 12)", and a hint when a comment follows a value there.</summary>
    private static string NotJson(string json, JsonException e)
    {
        int line = (int)(e.LineNumber ?? 0);
        int bytePosition = (int)(e.BytePositionInLine ?? 0);
        string[] lines = json.Split('\n');
        string text = line < lines.Length ? lines[line] : "";
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        int column = Encoding.UTF8.GetCharCount(bytes, 0, Math.Min(bytePosition, bytes.Length));
        string hint = column < text.Length && text[column] == '/' ? CommentHint : "";
        return "is not valid JSON (line " + (line + 1) + ", position " + (column + 1) + ")" + hint;
    }
}
