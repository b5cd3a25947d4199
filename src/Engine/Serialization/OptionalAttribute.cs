namespace Springtail.Engine.Serialization;

/// <summary>
/// A field of a designer record that its file may leave out (or write as null): it then keeps the
/// value the record's constructor gave it. Every other field must be in the file.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
}
