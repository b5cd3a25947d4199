namespace Springtail.Engine.Serialization;

/// <summary>
/// A template reference of a designer record whose root must carry a component of
/// <see cref="Component"/> type (a class or an interface); <see cref="What"/> names it in the
/// message when it does not ("a player racer").
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateWithAttribute : Attribute
{
    public TemplateWithAttribute(Type component, string what)
    {
        Component = component;
        What = what;
    }

    public Type Component { get; }

    public string What { get; }
}
