namespace VANTOR.Toolkit.Inventory;

/// <summary>
/// An inventory key: a category and an item id within it. Two keys are equal when their categories
/// are equal and their ids are equal as ordinal strings, so keys built separately find the same entry.
/// The fields are fixed at construction because a key that changed inside a dictionary would be lost.
/// </summary>
public class TUTypeStrId<TEnum> : IEquatable<TUTypeStrId<TEnum>> where TEnum : struct, Enum
{
    /// <summary>Category; written as its number.</summary>
    public readonly TEnum type;

    /// <summary>Item within the category.</summary>
    public readonly string id;

    public TUTypeStrId(TEnum type, string id)
    {
        this.type = type;
        this.id = id;
    }

    /// <summary>For the JSON reader; a member missing from the file keeps these values.</summary>
    protected TUTypeStrId()
        : this(default, "")
    {
    }

    public bool Equals(TUTypeStrId<TEnum>? other) =>
        other is not null && EqualityComparer<TEnum>.Default.Equals(type, other.type) && string.Equals(id, other.id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TUTypeStrId<TEnum> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(type, id);

    public static bool operator ==(TUTypeStrId<TEnum>? a, TUTypeStrId<TEnum>? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(TUTypeStrId<TEnum>? a, TUTypeStrId<TEnum>? b) => !(a == b);

    public override string ToString() => type + ":" + id;
}
