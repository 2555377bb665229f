/*
 * Walks the graph breadth-first. WriteGraph writes the root and then drains _pending, while
 * WriteValue decides whether a value goes inline, becomes a reference, or is also queued for a
 * record of its own. Ids, queue and known layouts describe one stream, so an instance writes one
 * graph. Library records are emitted as a side effect of working out types, which therefore has to
 * happen before the record that needs them is begun.
 */
namespace Platform.Storage;

/// <summary>Writes one object graph in the record layout BinaryFormatter produces for it: the root first, then every
/// referenced object in the order it was first referenced; strings inline where they first occur; structs inside
/// arrays inline; class metadata written once and then referred to.</summary>
internal sealed class NrbfWriter
{
    private readonly NrbfRecordWriter _records;
    private readonly NrbfObjectIds _ids = new();
    /// <summary>
    /// Objects that a written reference already points to, but whose own records are still to come.
    /// </summary>
    private readonly Queue<(object Value, int Id)> _pending = new();
    private readonly Dictionary<string, NrbfClassLayout> _layouts = new(StringComparer.Ordinal);

    public NrbfWriter(BinaryWriter output) => _records = new NrbfRecordWriter(output);

    public void WriteGraph(object root)
    {
        var rootId = _ids.GetId(root, out _);
        _records.WriteHeader(rootId);
        // Writing an object may queue more. A cycle still ends, because an object that already has
        // an id is not queued again.
        WriteObject(root, rootId);
        while (_pending.TryDequeue(out var next)) WriteObject(next.Value, next.Id);
        _records.WriteEnd();
    }

    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            // Reached only for a root string; WriteValue writes the others in place and never
            // queues them.
            case string text:
                _records.WriteString(id, text);
                break;
            case Array array:
                WriteArray(array, id);
                break;
            default:
                WriteClass(value, id);
                break;
        }
    }

    private void WriteClass(object value, int id)
    {
        var shape = NrbfObjectShape.Of(value);
        int? libraryId = shape.IsSystem ? null : LibraryOf(value.GetType());
        var names = shape.Members.Select(member => member.Name).ToArray();
        // Even a system class may need a library here, as a list does when its items are of a
        // class outside the core library. ToArray makes those library records come out now, ahead
        // of the class record.
        var types = shape.Members.Select(member => MemberTypeOf(member.Type)).ToArray();
        if (_layouts.TryGetValue(shape.TypeName, out var layout) && layout.Matches(names, types))
        {
            _records.WriteClassWithId(id, layout.Id);
        }
        else
        {
            _records.WriteClass(id, shape.TypeName, names, types, libraryId);
            // The first layout of a name stays the one referred to; a different one later is written out in full each time.
            _layouts.TryAdd(shape.TypeName, new NrbfClassLayout(id, names, types));
        }
        for (var i = 0; i < types.Length; i++)
        {
            // Primitives follow as bare bytes, since the metadata gives their type; every other
            // member is a record with its own type byte.
            if (types[i].Kind == NrbfBinaryType.Primitive) _records.WritePrimitive(shape.Members[i].Value!);
            else WriteValue(shape.Members[i].Value);
        }
    }

    private void WriteArray(Array array, int id)
    {
        var elementType = array.GetType().GetElementType()!;
        if (NrbfPrimitives.TryGetCode(elementType, out var code))
        {
            _records.WritePrimitiveArray(id, array, code);
            return;
        }
        if (elementType == typeof(string)) _records.WriteStringArrayHeader(id, array.Length);
        else _records.WriteArrayHeader(id, array.Length, MemberTypeOf(elementType));
        // Nulls are counted and written as one run before the next element or at the end: a, null,
        // null, b, null becomes a, a run of 2, b, a run of 1.
        var nulls = 0;
        foreach (var element in array)
        {
            if (element == null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0) _records.WriteNulls(nulls);
            nulls = 0;
            WriteValue(element);
        }
        if (nulls > 0) _records.WriteNulls(nulls);
    }

    private void WriteValue(object? value)
    {
        if (value == null)
        {
            _records.WriteNulls(1);
            return;
        }
        // A boxed struct has no identity to share, so it is written in place under a fresh id and
        // never referred to.
        if (value.GetType().IsValueType)
        {
            WriteClass(value, _ids.NextInlineId());
            return;
        }
        var id = _ids.GetId(value, out var isNew);
        if (isNew && value is string text)
        {
            _records.WriteString(id, text);
            return;
        }
        // The reference goes out before the object's record, which follows when the queue reaches
        // it.
        if (isNew) _pending.Enqueue((value, id));
        _records.WriteReference(id);
    }

    private NrbfMemberType MemberTypeOf(Type type)
    {
        if (type == typeof(string)) return NrbfMemberType.String;
        if (NrbfPrimitives.TryGetCode(type, out var code)) return NrbfMemberType.OfPrimitive(code);
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            if (elementType == typeof(string)) return NrbfMemberType.StringArray;
            // BinaryFormatter types a DateTime[] member as a system class, unlike the other primitive arrays.
            if (NrbfPrimitives.TryGetCode(elementType, out code) && code != NrbfPrimitiveType.DateTime) return NrbfMemberType.OfPrimitiveArray(code);
        }
        var name = NrbfTypeNames.NameOf(type);
        return NrbfTypeNames.IsSystem(type) ? NrbfMemberType.OfSystemClass(name) : NrbfMemberType.OfClass(name, LibraryOf(type));
    }

    /// <summary>
    /// The first use of a library writes its record at once, so call this only between records,
    /// never halfway through one.
    /// </summary>
    private int LibraryOf(Type type)
    {
        var name = NrbfTypeNames.LibraryOf(type);
        var id = _ids.GetLibraryId(name, out var isNew);
        if (isNew) _records.WriteLibrary(id, name);
        return id;
    }
}
