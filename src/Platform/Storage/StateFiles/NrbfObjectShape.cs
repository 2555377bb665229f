/*
 * Turns a live object into the type name and ordered members of its class record. Of chooses by
 * runtime type: dates, primitives, the default string comparer, lists, dictionaries and pairs get
 * members listed by hand and count as system classes, while everything else is read field by field
 * through RecordFields. Only one level is described, so nested values stay in the members as plain
 * objects.
 */
using System.Collections;

namespace Platform.Storage;

/// <summary>What BinaryFormatter writes for an object it stores as a class record: the type name, whether the class
/// belongs to the core library, and the members in its order.</summary>
internal sealed record NrbfObjectShape(string TypeName, bool IsSystem, NrbfMember[] Members)
{
    public static NrbfObjectShape Of(object value)
    {
        var type = value.GetType();
        if (value is DateTime time)
        {
            return System(type, new("ticks", typeof(long), time.Ticks), new("dateData", typeof(ulong), NrbfPrimitives.RawDateData(time)));
        }
        if (NrbfPrimitives.TryGetCode(type, out _)) return System(type, new NrbfMember("m_value", type, value));
        // The default comparer is a single shared instance, so identity is enough to recognise it;
        // it is written without members.
        if (ReferenceEquals(value, EqualityComparer<string>.Default)) return System(type);
        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return OfList(value, type);
            if (definition == typeof(Dictionary<,>)) return OfDictionary(value, type);
            if (definition == typeof(KeyValuePair<,>)) return OfPair(value, type);
        }
        return OfRecord(value, type);
    }

    private static NrbfObjectShape System(Type type, params NrbfMember[] members) => new(NrbfTypeNames.NameOf(type), true, members);

    private static NrbfObjectShape OfList(object list, Type type)
    {
        var items = CollectionFields.Items(list);
        // The backing array goes in whole: three items in a capacity of four give a four-slot
        // _items and a _size of 3.
        return System(type,
            new("_items", items.GetType(), items),
            new("_size", typeof(int), ((ICollection)list).Count),
            new("_version", typeof(int), CollectionFields.Version(list)));
    }

    private static NrbfObjectShape OfDictionary(object dictionary, Type type)
    {
        var comparer = type.GetProperty(nameof(Dictionary<string, int>.Comparer))!.GetValue(dictionary)!;
        // The test is against the string comparer, so a dictionary keyed by int is refused even
        // with its own default comparer.
        if (!ReferenceEquals(comparer, EqualityComparer<string>.Default))
            throw new NotSupportedException("A state file keeps only dictionaries with the default key comparer.");
        var version = new NrbfMember("Version", typeof(int), CollectionFields.Version(dictionary));
        var comparerMember = new NrbfMember("Comparer", comparer.GetType(), comparer);
        var bucketCount = CollectionFields.BucketCount(dictionary);
        var hashSize = new NrbfMember("HashSize", typeof(int), bucketCount);
        // A dictionary that never held an entry has no buckets, and BinaryFormatter then leaves the pairs out.
        if (bucketCount == 0) return System(type, version, comparerMember, hashSize);
        // A dictionary that was filled and then emptied still has buckets, so it gets here and
        // writes a zero-length pairs array.
        var entries = (ICollection)dictionary;
        var pairs = Array.CreateInstance(typeof(KeyValuePair<,>).MakeGenericType(type.GetGenericArguments()), entries.Count);
        entries.CopyTo(pairs, 0);
        return System(type, version, comparerMember, hashSize, new NrbfMember("KeyValuePairs", pairs.GetType(), pairs));
    }

    private static NrbfObjectShape OfPair(object pair, Type type)
    {
        var arguments = type.GetGenericArguments();
        // The declared types come from the generic arguments, not the values, so a null value
        // still has a type.
        return System(type,
            new("key", arguments[0], type.GetProperty("Key")!.GetValue(pair)),
            new("value", arguments[1], type.GetProperty("Value")!.GetValue(pair)));
    }

    private static NrbfObjectShape OfRecord(object record, Type type)
    {
        var members = RecordFields.Of(type).Select(field => new NrbfMember(field.Name, field.FieldType, field.GetValue(record))).ToArray();
        return new NrbfObjectShape(NrbfTypeNames.NameOf(type), false, members);
    }
}
