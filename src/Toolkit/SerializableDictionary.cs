using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>
/// A dictionary that is written as two parallel lists, <see cref="keys"/> and <see cref="values"/>,
/// in the order the keys were first added. The lists are only the persisted form: they are filled
/// just before the record is written and read back into the dictionary just after it is read.
/// </summary>
public class SerializableDictionary<TKey, TValue> : ISerializationCallbacks where TKey : notnull
{
    /// <summary>Persisted keys; meaningful only around a write or a read.</summary>
    public List<TKey> keys = new();

    /// <summary>Persisted values, one per entry of <see cref="keys"/>.</summary>
    public List<TValue> values = new();

    // Ordered so that the file lists entries in the order they were first added, whatever the hash.
    private readonly OrderedDictionary<TKey, TValue> entries = new();

    public int Count => entries.Count;

    public bool ContainsKey(TKey key) => entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => entries.TryGetValue(key, out value);

    /// <summary>Reads an existing entry (a missing key throws) or sets one, adding the key at the end if new.</summary>
    public TValue this[TKey key]
    {
        get => entries[key];
        set => entries[key] = value;
    }

    /// <summary>Called by the JSON writer before it reads the lists: copies every entry into them.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            KeyValuePair<TKey, TValue> entry = entries.GetAt(i);
            keys.Add(entry.Key);
            values.Add(entry.Value);
        }
    }

    /// <summary>
    /// Called by the JSON reader after it filled the lists: rebuilds the dictionary from them. Lists
    /// of different lengths, a missing key or a repeated key mean a damaged file and throw.
    /// </summary>
    public void OnAfterDeserialize()
    {
        entries.Clear();
        // A list written as null reads as empty; the length check below still catches a lone list.
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        if (keys.Count != values.Count)
            throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.",
                keys.Count, values.Count));
        for (int i = 0; i < keys.Count; i++)
        {
            TKey key = keys[i] ?? throw new InvalidDataException("key " + i + " is null after deserialization");
            if (!entries.TryAdd(key, values[i])) throw new InvalidDataException("key " + i + " (" + key + ") is repeated after deserialization");
        }
    }
}
