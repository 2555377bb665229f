namespace Platform.Storage;

/// <summary>The shapes of value a state file can hold.</summary>
internal enum NrbfTypeKind
{
    String,
    Primitive,
    List,
    Dictionary,
    Record,
}
