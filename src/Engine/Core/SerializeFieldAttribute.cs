namespace Springtail.Engine;

/// <summary>
/// Marks a private field as designer data: it is copied when a template is instantiated and
/// written by the JSON record helpers, like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
