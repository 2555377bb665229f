/*
 * Presets name and difficulty, while label starts out as null.
 */
namespace Platform.Tests.Json;

public sealed class SampleMeta
{
    public string name = "untitled";
    public int difficulty = 3;
    public string? label;
}
