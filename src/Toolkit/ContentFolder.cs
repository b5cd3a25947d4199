using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>
/// The designer data shipped with the game: JSON records in files under one folder (the game
/// passes its content directory). Every data field of a record must be in its file; a missing,
/// unreadable or incomplete file is reported in one line that names the file and the field.
/// </summary>
public sealed class ContentFolder
{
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
        if (!JsonRecords.TryDeserialize(text, out T? read, out string? reason))
        {
            error = relativePath + ": " + reason;
            return false;
        }
        string? missing = FirstMissingField(typeof(T), text);
        if (missing != null)
        {
            error = relativePath + ": the field \"" + missing + "\" is missing";
            return false;
        }
        record = read;
        return true;
    }

    private bool TryReadText(string relativePath, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? error)
    {
        text = null;
        try
        {
            text = File.ReadAllText(Path.Combine(RootPath, relativePath));
            error = null;
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = relativePath + ": there is no such file in " + RootPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = relativePath + ": the file cannot be read (" + e.Message + ")";
        }
        return false;
    }

    /// <summary>The first data field of the record type that the (valid) JSON object lacks, or null.</summary>
    private static string? FirstMissingField(Type type, string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        foreach (var field in DataFields(type))
        {
            if (!root.TryGetProperty(field, out _)) return field;
        }
        return null;
    }

    /// <summary>Public fields and [SerializeField] ones, base first; an asset's name comes from its file, not from the data.</summary>
    private static List<string> DataFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(Asset); t = t.BaseType) chain.Add(t);
        var names = new List<string>();
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var fields = chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) names.Add(field.Name);
            }
        }
        return names;
    }
}
