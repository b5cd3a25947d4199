using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>
/// Records kept as whole JSON files in the data folder. A file that cannot be read is never simply
/// overwritten: it is moved aside under a name that says so and carries the time. Main thread only.
/// </summary>
public static class PersitantDataUtils
{
    /// <summary>Suffix reason of a file moved aside because it could not be read.</summary>
    public const string UnreadableReason = "unreadable";

    /// <summary>Longest saved record read; a record of counts and switches never comes near it.</summary>
    public const int MaxRecordBytes = 1 << 20;

    /// <summary>Absolute path of <paramref name="subPath"/> in the data folder.</summary>
    public static string GetFullPersitantPath(DataFolder data, string subPath) => data.FullPath(subPath);

    /// <summary>
    /// Reads the record stored under <paramref name="subPath"/>. Members missing from the file keep
    /// the fresh record's values and unknown members are ignored. A file that is not text, not JSON,
    /// empty, or rejected by the record's own after-read check is logged and moved aside.
    /// </summary>
    public static LoadOutcome LoadData<T>(DataFolder data, Log log, string subPath, [NotNullWhen(true)] out T? obj) where T : class
    {
        string path = GetFullPersitantPath(data, subPath);
        log.Info("Loading " + path);
        obj = null;
        if (!data.TryReadAllText(subPath, MaxRecordBytes, out string text, out string? error))
        {
            if (error == null) return LoadOutcome.Missing;
        }
        else if (JsonRecords.TryDeserialize(text, out obj, out error))
        {
            return LoadOutcome.Loaded;
        }
        log.Error("Saved data " + path + " cannot be read: " + error);
        return KeepAside(data, log, subPath) ? LoadOutcome.KeptAside : LoadOutcome.Blocked;
    }

    /// <summary>
    /// Writes <paramref name="obj"/> as compact JSON over the file, atomically (a crash leaves the old
    /// or the new file). A failed write is logged and answers false; the caller keeps its record.
    /// </summary>
    public static bool SaveData(DataFolder data, Log log, string subPath, object obj)
    {
        string json = JsonRecords.Serialize(obj);
        try
        {
            data.WriteAllText(subPath, json);
            return true;
        }
        catch (IOException e)
        {
            log.Error("Could not save " + GetFullPersitantPath(data, subPath) + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Deletes the file if there is one. Nothing in the game calls it.</summary>
    public static void RemoveData(DataFolder data, Log log, string subPath)
    {
        if (!data.Exists(subPath)) return;
        try
        {
            data.Delete(subPath);
        }
        catch (IOException e)
        {
            log.Error("Could not remove " + GetFullPersitantPath(data, subPath) + ": " + e.Message);
        }
    }

    /// <summary>
    /// Moves the unreadable file under <paramref name="subPath"/> aside and logs its new name; answers
    /// false (logged) when it cannot, in which case the file must not be written over.
    /// </summary>
    public static bool KeepAside(DataFolder data, Log log, string subPath)
    {
        string path = GetFullPersitantPath(data, subPath);
        try
        {
            string aside = data.MoveAside(subPath, UnreadableReason);
            log.Warning("Kept the unreadable " + path + " as " + GetFullPersitantPath(data, aside) + "; a fresh record replaces it");
            return true;
        }
        catch (IOException e)
        {
            log.Error("Could not move the unreadable " + path + " aside (" + e.Message + "); it is left untouched and will not be saved over");
            return false;
        }
    }
}
