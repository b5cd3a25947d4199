using System.Reflection;

namespace Springtail.Engine.Serialization;

/// <summary>
/// The data fields of a record type in written order: public instance fields and private ones marked
/// <see cref="SerializeFieldAttribute"/>, base class first, then declaration order; fields marked
/// <see cref="NonSerializedAttribute"/> are left out.
/// </summary>
internal static class RecordFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);

        var fields = new List<FieldInfo>();
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            FieldInfo[] declared = chain[i].GetFields(Declared);
            // Metadata order is declaration order; reflection does not promise to keep it.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in declared)
                if (IsData(field)) fields.Add(field);
        }
        return fields;
    }

    private static bool IsData(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));
}
