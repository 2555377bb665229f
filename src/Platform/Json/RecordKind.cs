namespace Platform.Json;

/// <summary>How a field's type is read and written by <see cref="JsonRecords"/>.</summary>
internal enum RecordKind
{
    Unsupported,
    String,
    Bool,
    Integer,
    Float,
    Double,
    Enum,
    List,
    Array,
    Record,
}
