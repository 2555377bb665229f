/*
 * Encodes records straight to the given BinaryWriter: apart from bare primitives, each call emits
 * a record type byte and then that record's fields in a fixed order. Nothing is buffered or
 * checked here, so a readable stream depends on the caller. It must write the header first and the
 * end last, a library before the class that names it, and after a class record or array header
 * exactly the values announced.
 */
namespace Platform.Storage;

/// <summary>Encodes single NRBF records; which records to write, and in which order, is the graph writer's business.</summary>
internal sealed class NrbfRecordWriter(BinaryWriter output)
{
    public void WriteHeader(int rootId)
    {
        output.Write((byte)NrbfRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void WriteLibrary(int id, string name)
    {
        output.Write((byte)NrbfRecordType.BinaryLibrary);
        output.Write(id);
        output.Write(name);
    }

    /// <summary>A class record with its full metadata; a null library marks a class of the core library.</summary>
    public void WriteClass(int id, string typeName, IReadOnlyList<string> memberNames, IReadOnlyList<NrbfMemberType> memberTypes, int? libraryId)
    {
        output.Write((byte)(libraryId == null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        output.Write(id);
        output.Write(typeName);
        output.Write(memberNames.Count);
        foreach (var name in memberNames) output.Write(name);
        // The kinds of all members come first and their additional info after them, so these two
        // loops cannot be merged.
        foreach (var type in memberTypes) output.Write((byte)type.Kind);
        foreach (var type in memberTypes) type.WriteAdditionalInfo(output);
        if (libraryId != null) output.Write(libraryId.Value);
    }

    /// <summary>
    /// The metadata id is that of an earlier full class record; the member values that follow must
    /// have its order and types.
    /// </summary>
    public void WriteClassWithId(int id, int metadataId)
    {
        output.Write((byte)NrbfRecordType.ClassWithId);
        output.Write(id);
        output.Write(metadataId);
    }

    public void WriteString(int id, string value)
    {
        output.Write((byte)NrbfRecordType.BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    public void WriteReference(int id)
    {
        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(id);
    }

    /// <summary>A run of nulls, in the shortest of the three forms, as BinaryFormatter chooses them.</summary>
    public void WriteNulls(int count)
    {
        // Callers pass at least 1. One null takes one byte, 255 take two (type and count), and 256
        // take five, because the count no longer fits a byte.
        if (count == 1)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            output.Write((byte)NrbfRecordType.ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write((byte)NrbfRecordType.ObjectNullMultiple);
            output.Write(count);
        }
    }

    /// <summary>
    /// No type byte precedes the value, so its runtime type must be the one the class metadata
    /// declared.
    /// </summary>
    public void WritePrimitive(object value) => NrbfPrimitives.Write(output, value);

    public void WritePrimitiveArray(int id, Array items, NrbfPrimitiveType code)
    {
        output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        output.Write(id);
        output.Write(items.Length);
        output.Write((byte)code);
        foreach (var item in items) NrbfPrimitives.Write(output, item);
    }

    /// <summary>
    /// The length counts null elements too, although a run of them is written as one record.
    /// </summary>
    public void WriteStringArrayHeader(int id, int length)
    {
        output.Write((byte)NrbfRecordType.ArraySingleString);
        output.Write(id);
        output.Write(length);
    }

    /// <summary>A single-dimensional BinaryArray; its elements follow as records.</summary>
    public void WriteArrayHeader(int id, int length, NrbfMemberType elementType)
    {
        output.Write((byte)NrbfRecordType.BinaryArray);
        output.Write(id);
        // The cast selects the one-byte overload; a plain 0 would write four bytes and shift
        // everything after it.
        output.Write((byte)0);
        output.Write(1);
        output.Write(length);
        output.Write((byte)elementType.Kind);
        elementType.WriteAdditionalInfo(output);
    }

    public void WriteEnd() => output.Write((byte)NrbfRecordType.MessageEnd);
}
