namespace Platform.Storage;

/// <summary>The NRBF codes of the primitive types that state files use.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
    UInt64 = 16,
}
