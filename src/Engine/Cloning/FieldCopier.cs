/*
 * Carries designer-set state over to a clone by reflection. CopyFields walks a cached field plan
 * for the source's type, and CopyValue decides per value whether it is remapped through the
 * CloneContext, shared or duplicated. Arrays, lists and records recurse back into CopyValue,
 * records by way of CopyFields, so references nested in them are remapped too. The context must
 * already hold the tree's clones, since a scene reference it lacks stays pointed at the original.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Springtail.Engine.Cloning;

/// <summary>
/// Copies designer data from an original to its clone: public fields and [SerializeField] private
/// fields. References into the copied tree are remapped, assets are shared, delegates are left to
/// the clone's own initialisers, [Serializable] records and lists are copied by value.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// The plan follows the source's runtime type, so the target must be of that type or derived
    /// from it. Values go straight into the fields, not through properties: copying a behaviour's
    /// enabled flag raises no enable or disable callback.
    /// </summary>
    public static void CopyFields(object source, object target, CloneContext context)
    {
        foreach (var field in PlanFor(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), field.FieldType, context));
        }
    }

    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Climbs one class at a time because reflection on a derived type does not return the
        // private fields of its bases. Stopping before Component leaves the fields declared there
        // as the clone has them.
        for (var c = t; c != null && c != typeof(Component) && c != typeof(object); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var c in chain)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A field left out of the plan keeps what the target got when it was created.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        fields.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields.ToArray();
    });

    private static object? CopyValue(object? value, Type declared, CloneContext context)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        if (value is EngineObject) return context.Remap(value);
        if (value is Asset || value is Delegate) return value;
        if (value is IRemapOnClone remappable) return remappable.CloneRemapped(context);
        if (value is Array array) return CopyArray(array, context);
        // Matches List<T> itself; a class derived from it falls through to the tests below.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type, context);
        // A struct of three floats comes back as it is, while one with a string or object field is
        // rebuilt field by field.
        if (type.IsValueType) return HasReferenceFields(type) ? CopyRecord(value, context) : value;
        if (type.IsDefined(typeof(SerializableAttribute), false)) return CopyRecord(value, context);
        // Any other object (a definition, a clip, a cache shared on purpose) is shared.
        return value;
    }

    private static Array CopyArray(Array array, CloneContext context)
    {
        var elementType = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, array.Length);
        // These elements hold no references to remap, so one bulk copy replaces the boxing of each
        // element.
        if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string) || (elementType.IsValueType && !HasReferenceFields(elementType)))
        {
            Array.Copy(array, copy, array.Length);
            return copy;
        }
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, context), i);
        return copy;
    }

    private static IList CopyList(IList list, Type type, CloneContext context)
    {
        var elementType = type.GetGenericArguments()[0];
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        for (int i = 0; i < list.Count; i++) copy.Add(CopyValue(list[i], elementType, context));
        return copy;
    }

    private static object CopyRecord(object value, CloneContext context)
    {
        var type = value.GetType();
        // A memberwise clone keeps fields the plan skips, such as readonly ones, and serves
        // structs and classes without a public parameterless constructor. Other classes run their
        // constructor, so skipped fields get fresh initial values.
        object copy = type.IsValueType || type.GetConstructor(Type.EmptyTypes) == null
            ? MemberwiseCloneMethod.Invoke(value, null)!
            : Activator.CreateInstance(type)!;
        CopyFields(value, copy, context);
        return copy;
    }

    private static readonly ConcurrentDictionary<Type, bool> ReferenceFieldCache = new();

    /// <summary>True for structs that hold references (those need a deep copy, plain ones copy as they are).</summary>
    private static bool HasReferenceFields(Type type) => ReferenceFieldCache.GetOrAdd(type, static t =>
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType) return true;
            // Looks inside nested structs, so a reference several levels down still counts.
            if (!ft.IsPrimitive && !ft.IsEnum && ft != t && HasReferenceFields(ft)) return true;
        }
        return false;
    });
}
