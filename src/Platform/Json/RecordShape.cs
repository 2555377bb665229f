using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Json;

/// <summary>What <see cref="JsonRecords"/> knows of one type, worked out once per type: level files with thousands
/// of events go through the same few shapes.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Cache = new();

    // Fields are resolved on first use, so that a record type that refers to itself does not recurse here.
    private readonly Lazy<RecordField[]> _fields;
    private readonly Lazy<Dictionary<string, RecordField>> _fieldsByName;

    private RecordShape(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element);
        Element = element;
        _fields = new Lazy<RecordField[]>(() => Kind == RecordKind.Record ? FieldsOf(type) : []);
        _fieldsByName = new Lazy<Dictionary<string, RecordField>>(
            () => _fields.Value.ToDictionary(field => field.Name, StringComparer.Ordinal));
    }

    public Type Type { get; }

    public RecordKind Kind { get; }

    /// <summary>The element shape of a list or array.</summary>
    public RecordShape? Element { get; }

    /// <summary>The public instance fields, base class first, each class in declaration order.</summary>
    public IReadOnlyList<RecordField> Fields => _fields.Value;

    public static RecordShape For(Type type) => Cache.GetOrAdd(type, static t => new RecordShape(t));

    public bool TryGetField(string name, out RecordField field) => _fieldsByName.Value.TryGetValue(name, out field!);

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static RecordKind KindOf(Type type, out RecordShape? element)
    {
        element = null;
        if (type == typeof(string)) return RecordKind.String;
        if (type.IsEnum) return RecordKind.Enum;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return RecordKind.Bool;
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
                or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return RecordKind.Integer;
            case TypeCode.Single: return RecordKind.Float;
            case TypeCode.Double: return RecordKind.Double;
        }
        if (type.IsSZArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            element = For(type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0]);
            if (element.Kind == RecordKind.Unsupported) return RecordKind.Unsupported;
            return type.IsArray ? RecordKind.Array : RecordKind.List;
        }
        return IsRecord(type) ? RecordKind.Record : RecordKind.Unsupported;
    }

    // The runtime's own types (DateTime, Guid, Nullable, tuples...) and collections other than List and arrays are
    // skipped, as the engine skips every field it cannot serialise.
    private static bool IsRecord(Type type) =>
        (type.IsClass || type.IsValueType) && !type.IsAbstract && !type.IsPrimitive && !type.IsPointer
        && !type.IsByRefLike && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.Namespace is not "System" && type.Namespace?.StartsWith("System.", StringComparison.Ordinal) != true
        && (type.IsValueType || type.GetConstructor(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null);

    private static RecordField[] FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        var fields = new List<RecordField>();
        foreach (var declaring in chain)
        {
            var declared = declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken);
            foreach (var info in declared)
            {
                var shape = For(info.FieldType);
                if (shape.Kind == RecordKind.Unsupported) continue;
                // A field that hides a base field of the same name takes its key.
                fields.RemoveAll(field => field.Name == info.Name);
                fields.Add(new RecordField(info, shape));
            }
        }
        return fields.ToArray();
    }
}
