/*
 * Builds objects from decoded records by recursion. ConvertRoot settles the target type, Convert
 * checks a stored value against it, and lists, dictionaries and records go to a builder that calls
 * Convert again for their contents. Each builder registers its still empty object in _converted
 * before filling it, so a reference back to it finds the object instead of recursing. Record ids
 * belong to one stream, so an instance serves a single decoded root.
 */
using System.Collections;
using System.Formats.Nrbf;

namespace Platform.Storage;

/// <summary>Turns decoded records back into the state-file types, driven by the type the caller expects: a value of
/// another type is an invalid cast; a record that claims the right type but is malformed is a format error.
/// An object referenced twice is converted once, which also keeps a cyclic file from looping.</summary>
internal sealed class NrbfValueConverter
{
    private readonly Dictionary<SerializationRecordId, object> _converted = new();

    /// <summary>Without a target type, the stored type decides, for every type but records.</summary>
    public object? ConvertRoot(SerializationRecord root, Type? target)
    {
        // A root string or primitive arrives wrapped in a record, while members arrive as bare
        // values; unwrapping it lets Convert treat both alike.
        var stored = root is PrimitiveTypeRecord primitive ? primitive.Value : root;
        return Convert(stored, target ?? (stored is SerializationRecord record ? NrbfStoredType.Resolve(record.TypeName) : stored.GetType()));
    }

    private object? Convert(object? stored, Type target)
    {
        // Asked before the null check, so an unsupported target raises NotSupportedException even
        // when nothing is stored.
        var kind = NrbfTypes.KindOf(target);
        if (stored == null) return target.IsValueType ? throw Mismatch(stored, target) : null;
        switch (kind)
        {
            case NrbfTypeKind.String:
            case NrbfTypeKind.Primitive:
                // The types must be identical, with no widening: a stored int 5 does not fit a
                // long field and is a mismatch.
                return stored.GetType() == target ? stored : throw Mismatch(stored, target);
        }
        if (stored is not ClassRecord record || !NrbfStoredType.Matches(record.TypeName, target)) throw Mismatch(stored, target);
        // A record name matches any class outside the core library, so one stored object may be
        // requested as two different classes. The object built first decides, and a request for
        // the other class fails here.
        if (_converted.TryGetValue(record.Id, out var done)) return done.GetType() == target ? done : throw Mismatch(stored, target);
        return kind switch
        {
            NrbfTypeKind.List => ToList(record, target),
            NrbfTypeKind.Dictionary => ToDictionary(record, target),
            _ => ToRecord(record, target),
        };
    }

    private IList ToList(ClassRecord record, Type target)
    {
        var list = (IList)Activator.CreateInstance(target)!;
        _converted.Add(record.Id, list);
        var elementType = target.GetGenericArguments()[0];
        var items = ElementsOf(Member(record, "_items"), elementType);
        // The items are the list's backing array, which may have spare capacity: with 4 items and
        // a size of 3, only the first 3 are read. A null or non-int size is refused as well.
        if (Member(record, "_size") is not int size || size < 0 || size > items.Length)
            throw new FormatException("A stored list has a size that does not fit its items.");
        for (var i = 0; i < size; i++) list.Add(Convert(items.GetValue(i), elementType));
        return list;
    }

    private Array ElementsOf(object? stored, Type elementType)
    {
        // The decoder gives string and primitive arrays as typed records, whose type is known only
        // at run time and so built by reflection. Arrays of anything else hold records, or nulls
        // that Convert judges later.
        if (NrbfTypes.KindOf(elementType) is NrbfTypeKind.String or NrbfTypeKind.Primitive)
        {
            var recordType = typeof(SZArrayRecord<>).MakeGenericType(elementType);
            if (stored is not ArrayRecord array || !recordType.IsInstanceOfType(array)) throw Mismatch(stored, elementType.MakeArrayType());
            return array.GetArray(elementType.MakeArrayType());
        }
        return stored is SZArrayRecord<SerializationRecord> records ? records.GetArray() : throw Mismatch(stored, elementType.MakeArrayType());
    }

    private IDictionary ToDictionary(ClassRecord record, Type target)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(target)!;
        _converted.Add(record.Id, dictionary);
        // BinaryFormatter leaves the pairs out for a dictionary that never held an entry.
        if (!record.HasMember("KeyValuePairs")) return dictionary;
        if (record.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
            throw new FormatException("A stored dictionary has no array of pairs.");
        var valueType = target.GetGenericArguments()[1];
        foreach (var entry in pairs.GetArray())
        {
            if (entry is not ClassRecord pair) throw new FormatException("A stored dictionary has an empty pair.");
            if (Convert(Member(pair, "key"), typeof(string)) is not string key) throw new FormatException("A stored dictionary has a null key.");
            // Checked here because Add would raise ArgumentException, which StateFile.Load does
            // not count as bad content, so it would escape to the caller.
            if (dictionary.Contains(key)) throw new FormatException("A stored dictionary has a key twice.");
            dictionary.Add(key, Convert(Member(pair, "value"), valueType));
        }
        return dictionary;
    }

    private object ToRecord(ClassRecord record, Type target)
    {
        // The parameterless constructor may be private. It does run, which is what gives fields
        // missing from the file their initial values.
        var instance = Activator.CreateInstance(target, nonPublic: true)!;
        _converted.Add(record.Id, instance);
        // Members this version does not know are ignored; fields the file lacks keep their initial values.
        foreach (var field in RecordFields.Of(target))
        {
            if (record.HasMember(field.Name)) field.SetValue(instance, Convert(record.GetRawValue(field.Name), field.FieldType));
        }
        return instance;
    }

    /// <summary>
    /// A member that is present but null returns null; only an absent one is a format error.
    /// </summary>
    private static object? Member(ClassRecord record, string name) =>
        record.HasMember(name) ? record.GetRawValue(name) : throw new FormatException("A stored " + record.TypeName.Name + " lacks its " + name + " member.");

    private static InvalidCastException Mismatch(object? stored, Type target)
    {
        var found = stored switch
        {
            null => "null",
            SerializationRecord record => record.TypeName.FullName,
            _ => stored.GetType().FullName,
        };
        return new InvalidCastException("The stored object is a " + found + ", not a " + target.FullName + ".");
    }
}
