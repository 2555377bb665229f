/*
 * Pairs a kind with just the details that kind needs. The factories leave unused details at
 * default, null or 0, so two descriptions of the same type compare equal, which
 * NrbfClassLayout.Matches relies on.
 */
namespace Platform.Storage;

/// <summary>The type information written for one class member or for the elements of a BinaryArray.</summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName, int LibraryId)
{
    public static NrbfMemberType String { get; } = new(NrbfBinaryType.String, default, null, 0);

    public static NrbfMemberType StringArray { get; } = new(NrbfBinaryType.StringArray, default, null, 0);

    public static NrbfMemberType OfPrimitive(NrbfPrimitiveType code) => new(NrbfBinaryType.Primitive, code, null, 0);

    public static NrbfMemberType OfPrimitiveArray(NrbfPrimitiveType code) => new(NrbfBinaryType.PrimitiveArray, code, null, 0);

    public static NrbfMemberType OfSystemClass(string name) => new(NrbfBinaryType.SystemClass, default, name, 0);

    public static NrbfMemberType OfClass(string name, int libraryId) => new(NrbfBinaryType.Class, default, name, libraryId);

    /// <summary>
    /// Writes what the kind alone does not say; the kind itself is not written here. String and
    /// StringArray match no case and add nothing.
    /// </summary>
    public void WriteAdditionalInfo(BinaryWriter output)
    {
        switch (Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                output.Write((byte)Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(ClassName!);
                break;
            case NrbfBinaryType.Class:
                output.Write(ClassName!);
                // The library id follows the name for this kind only; a system class is identified
                // by its name alone.
                output.Write(LibraryId);
                break;
        }
    }
}
