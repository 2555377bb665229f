using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Storage;

/// <summary>The fields a plain record is stored with: every instance field not marked [NonSerialized], in declaration
/// order, as BinaryFormatter takes them (an auto-property appears as its backing field).</summary>
internal static class RecordFields
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsGenericType && !type.IsArray && !NrbfTypeNames.IsSystem(type);

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static FieldInfo[] Inspect(Type type)
    {
        if (!IsRecord(type)) throw new NotSupportedException(type + " is not a plain record class.");
        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false)) throw new NotSupportedException(type + " is not marked [Serializable].");
        // Inherited fields would be written under "Base+name", which no record of ours uses.
        if (type.BaseType != typeof(object)) throw new NotSupportedException(type + " derives from another class.");
        if (type.GetConstructor(Instance, Type.EmptyTypes) == null) throw new NotSupportedException(type + " has no parameterless constructor.");
        return type.GetFields(Instance).Where(field => !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)).ToArray();
    }
}
