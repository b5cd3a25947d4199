using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

/// <summary>
/// Small named values kept between launches in one JSON object file of the data folder (every value
/// a string; numbers in invariant form). The file is read once, on first use; every change writes it
/// at once. A file that cannot be read is logged, kept aside and replaced by empty settings; a write
/// that fails is logged and the values stay in memory for the next write. Never throws for a bad file.
/// Main thread only.
/// </summary>
public sealed class KeyValueSettings
{
    /// <summary>Longest settings file read; a few small values never come near it.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A key written twice is a hand edit or damage: refused like any other unreadable file.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    private readonly DataFolder folder;
    private readonly Log log;
    private readonly string fileName;
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private bool loaded;

    public KeyValueSettings(DataFolder folder, Log log, string fileName = "settings.json")
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        folder.FullPath(fileName);
        this.folder = folder;
        this.log = log;
        this.fileName = fileName;
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") => TryGet(key, out string value) ? value : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Load();
        values[key] = value;
        Write();
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out string text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is
    /// none or it is not a finite number (an edited "1e999" or "NaN" must not reach a volume or a speed).
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out string text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : defaultValue;

    /// <summary>Stores the float in its shortest invariant form, which reads back to the same value. NaN and the infinities are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a setting holds a finite number");
        SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Removes <paramref name="key"/> and writes the file.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Load();
        values.Remove(key);
        Write();
    }

    /// <summary>Removes every value and writes the (now empty) file.</summary>
    public void DeleteAll()
    {
        Load();
        values.Clear();
        Write();
    }

    /// <summary>Writes the file again; changes are already written, so this only retries a failed write.</summary>
    public void Save()
    {
        Load();
        Write();
    }

    private bool TryGet(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Load();
        return values.TryGetValue(key, out value!);
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        if (!folder.TryReadAllText(fileName, MaxFileBytes, out string text, out string? error))
        {
            if (error != null) KeepAside(error);
            return;
        }
        if (!TryParse(text, values, out error))
        {
            values.Clear();
            KeepAside(error);
        }
    }

    private static bool TryParse(string text, SortedDictionary<string, string> into, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, ReadOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the content is " + root.ValueKind + ", not a JSON object";
                return false;
            }
            foreach (JsonProperty property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    error = "the value of \"" + property.Name + "\" is " + property.Value.ValueKind + ", not a string";
                    return false;
                }
                into[property.Name] = property.Value.GetString()!;
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private void KeepAside(string error)
    {
        string path = folder.FullPath(fileName);
        try
        {
            string aside = folder.MoveAside(fileName, "unreadable");
            log.Error("Settings file " + path + " is unreadable (" + error + "); kept it as " + aside + " and started with empty settings");
        }
        catch (IOException e)
        {
            log.Error("Settings file " + path + " is unreadable (" + error + ") and could not be kept aside (" + e.Message + "); started with empty settings");
        }
    }

    private void Write()
    {
        try
        {
            folder.WriteAllText(fileName, JsonSerializer.Serialize(values, WriteOptions));
        }
        catch (IOException e)
        {
            log.Error("Could not write the settings file " + folder.FullPath(fileName) + ": " + e.Message + "; the values are kept in memory");
        }
    }
}
