using Springtail.Engine.Serialization;

/// <summary>
/// Everything the game keeps between launches but the A/B cohort: the counters and the player's two
/// switches. Written as compact JSON in field order; a fresh install has vibration on and sound off.
/// </summary>
public sealed class SavedData : ISerializationCallbacks
{
    public SavedDataInventory inventory = new();

    public bool vibrationEnabled = true;

    public bool audioEnabled;

    /// <summary>Called by the JSON writer; nothing to prepare.</summary>
    public void OnBeforeSerialize()
    {
    }

    /// <summary>Called by the JSON reader: an inventory written as null reads as an empty one, as a missing one does.</summary>
    public void OnAfterDeserialize() => inventory ??= new SavedDataInventory();
}
