/*
 * Written in the version test; RecordVersionTwo shares only Kept.
 */
namespace Platform.Tests.Storage;

[Serializable]
public class RecordVersionOne
{
    public string? Kept;
    public int Dropped;
}
