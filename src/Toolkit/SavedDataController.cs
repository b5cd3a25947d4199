using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// Holds the game's one saved record: loads it from <see cref="dataPath"/> in the data folder the
/// first time it is read, starts a fresh one (written at once) when there is no readable file, and
/// writes it whole on every <see cref="SaveData"/>. An unreadable file is kept aside before the fresh
/// record is written, so no progress is destroyed silently. Main thread only.
/// </summary>
public abstract class SavedDataController<T> : Behaviour where T : class, new()
{
    /// <summary>Raised at the start of every save, before the file is written.</summary>
    public SceneEvent onStoredPlayerDataUpdated = new();

    /// <summary>Raised when a save could not be written (already logged): the player should hear of it.</summary>
    public SceneEvent onSaveFailed = new();

    /// <summary>File name of the record, relative to the data folder. Designer setting.</summary>
    public string dataPath = "saved-data.json";

    private T? savedData;

    // Set when an unreadable file could not be moved aside: saves then retry the move before writing.
    private bool unreadableFileInPlace;

    /// <summary>The record, loaded (or freshly made and written) on first use; never reloaded.</summary>
    public T SavedData
    {
        get
        {
            if (savedData != null) return savedData;
            LoadOutcome outcome = PersitantDataUtils.LoadData(World.Data, Log, dataPath, out T? loaded);
            if (loaded != null) return savedData = loaded;
            unreadableFileInPlace = outcome == LoadOutcome.Blocked;
            savedData = GetInitialData();
            SaveData();
            return savedData;
        }
    }

    /// <summary>
    /// Raises <see cref="onStoredPlayerDataUpdated"/> (a failing listener is logged and the save goes
    /// on), then writes the whole record. A failed write is logged and raises <see cref="onSaveFailed"/>;
    /// the next save tries again.
    /// </summary>
    public void SaveData()
    {
        try
        {
            onStoredPlayerDataUpdated.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("A listener of onStoredPlayerDataUpdated failed: " + e.Message);
        }
        T record = SavedData;
        if (unreadableFileInPlace)
        {
            if (!PersitantDataUtils.KeepAside(World.Data, Log, dataPath))
            {
                onSaveFailed.Invoke();
                return;
            }
            unreadableFileInPlace = false;
        }
        if (!PersitantDataUtils.SaveData(World.Data, Log, dataPath, record)) onSaveFailed.Invoke();
    }

    /// <summary>Replaces the record by a fresh one and saves it.</summary>
    public void ResetData()
    {
        savedData = GetInitialData();
        SaveData();
    }

    /// <summary>Completes a freshly constructed record before it is first used and written.</summary>
    protected abstract void FillInitialData(T initialData);

    private T GetInitialData()
    {
        var initialData = new T();
        FillInitialData(initialData);
        return initialData;
    }
}
