namespace VANTOR.Toolkit;

/// <summary>What <see cref="PersitantDataUtils.LoadData{T}"/> found under a file name.</summary>
public enum LoadOutcome
{
    /// <summary>The file was read into a record.</summary>
    Loaded,

    /// <summary>No file: the caller may write a fresh one.</summary>
    Missing,

    /// <summary>The file was unreadable and now lies beside under a new name (logged): the caller may write a fresh one.</summary>
    KeptAside,

    /// <summary>The file was unreadable and could not be moved aside (logged): writing over it would destroy it.</summary>
    Blocked,
}
