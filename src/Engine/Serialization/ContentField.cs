using System.Collections.Concurrent;
using System.Reflection;

namespace Springtail.Engine.Serialization;

/// <summary>One data field of a designer record and what its attributes declare; built once per type.</summary>
internal sealed class ContentField
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, ContentField>> Cache = new();

    private ContentField(FieldInfo info)
    {
        Info = info;
        Optional = info.IsDefined(typeof(OptionalAttribute), inherit: false);
        Range = info.GetCustomAttribute<RangeAttribute>(inherit: false);
        TemplateWith = info.GetCustomAttribute<TemplateWithAttribute>(inherit: false);
    }

    public FieldInfo Info { get; }

    public string Name => Info.Name;

    public bool Optional { get; }

    public RangeAttribute? Range { get; }

    public TemplateWithAttribute? TemplateWith { get; }

    /// <summary>The data fields of <paramref name="type"/> (<see cref="RecordFields"/>) by their names in the file, in written order.</summary>
    public static IReadOnlyDictionary<string, ContentField> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new OrderedDictionary<string, ContentField>(StringComparer.Ordinal);
        foreach (FieldInfo info in RecordFields.Of(t)) fields.Add(info.Name, new ContentField(info));
        return fields;
    });
}
