using System.Reflection;

namespace Platform.Json;

/// <summary>One public field of a record: its JSON key is its name exactly.</summary>
internal sealed class RecordField(FieldInfo info, RecordShape shape)
{
    public string Name => Info.Name;

    public FieldInfo Info { get; } = info;

    public RecordShape Shape { get; } = shape;
}
