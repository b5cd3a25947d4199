using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;

namespace Springtail.Engine.Serialization;

/// <summary>
/// Turns the serializer's contract of an object type into the record contract: its data fields
/// (<see cref="RecordFields"/>) instead of its properties, creation without a public constructor,
/// and the <see cref="ISerializationCallbacks"/> hooks. Runs once per type; the result is cached by the options.
/// </summary>
internal static class RecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        Type type = info.Type;
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            RejectDerivedCollection(info);
            return;
        }
        info.Properties.Clear();
        IReadOnlyList<FieldInfo> fields = RecordFields.Of(type);
        for (int i = 0; i < fields.Count; i++)
        {
            FieldInfo field = fields[i];
            JsonPropertyInfo property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
        if (info.CreateObject == null && !type.IsAbstract && !type.IsInterface)
            info.CreateObject = Creator(type);
        if (typeof(ISerializationCallbacks).IsAssignableFrom(type))
        {
            info.OnSerializing = record => ((ISerializationCallbacks)record).OnBeforeSerialize();
            info.OnDeserialized = record => ((ISerializationCallbacks)record).OnAfterDeserialize();
        }
    }

    /// <summary>A record with a non-public parameterless constructor gets it; one without starts from zeroed fields.</summary>
    private static Func<object> Creator(Type type)
    {
        ConstructorInfo? constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor != null) return () => constructor.Invoke(null);
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>
    /// A record that derives from a list or dictionary would be written as the collection and lose
    /// its fields; say so instead of writing a file that cannot be read back.
    /// </summary>
    private static void RejectDerivedCollection(JsonTypeInfo info)
    {
        if (info.Kind is not (JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary)) return;
        if (RecordFields.Of(info.Type).Count == 0) return;
        throw new NotSupportedException(
            info.Type.Name + " derives from a collection and has data fields; hold the collection in a field instead");
    }
}
