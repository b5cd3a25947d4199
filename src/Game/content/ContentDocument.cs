using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// Reads one designer JSON file into records, turning every failure (a missing or unreadable file,
/// bytes that are not UTF-8, broken JSON, a wrong or missing field, a template name the game does
/// not know) into one <see cref="ContentError"/>. Comments and trailing commas are allowed.
/// </summary>
internal static class ContentDocument
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static bool TryReadFile<T>(string path, AssetRegistry? templates, Func<JsonFields, T> read, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out ContentError? error)
        where T : class
    {
        record = null;
        string json;
        try
        {
            json = ContentFolder.ReadText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = new ContentError(path, null, "the file is missing");
            return false;
        }
        catch (InvalidDataException e)
        {
            error = new ContentError(path, null, e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ContentError(path, null, "the file cannot be read (" + e.Message + ")");
            return false;
        }
        return TryRead(json, path, templates, read, out record, out error);
    }

    public static bool TryRead<T>(string json, string file, AssetRegistry? templates, Func<JsonFields, T> read, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out ContentError? error)
        where T : class
    {
        record = null;
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            record = read(new JsonFields(document.RootElement, "", templates));
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = new ContentError(file, null, "is not valid JSON (line " + ((e.LineNumber ?? 0) + 1) + ", position " + ((e.BytePositionInLine ?? 0) + 1) + ")");
        }
        catch (ContentException e)
        {
            error = new ContentError(file, e.Field, e.Problem);
        }
        return false;
    }
}
