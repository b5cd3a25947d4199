namespace Springtail.Engine.Serialization;

/// <summary>
/// A designer record with rules that span its fields (a fog that ends past its start, names that
/// are unique). The reader calls <see cref="CheckContent"/> once every field, nested records
/// included, is read and within its declared range.
/// </summary>
public interface ICheckedContent
{
    /// <summary>Throws a <see cref="ContentException"/> naming the field (relative to this record) that breaks a rule.</summary>
    void CheckContent();
}
