namespace Platform.Tests.Storage;

/// <summary>The reference comes first, so that a node pointing at itself is looked up right after the root.</summary>
[Serializable]
public class NodeRecord
{
    public NodeRecord? Next;
    public string? Name;
}
