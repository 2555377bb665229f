/*
 * Small record nested in SampleRecord and in StateSamples' collections.
 */
namespace Platform.Tests.Storage;

[Serializable]
public class SampleEntry
{
    public string? Key;
    public string? Value;
    public bool Local;
}
