/*
 * Read from RecordVersionOne's bytes, which lack Added, so 7 remains.
 */
namespace Platform.Tests.Storage;

[Serializable]
public class RecordVersionTwo
{
    public int Added = 7;
    public string? Kept;
}
