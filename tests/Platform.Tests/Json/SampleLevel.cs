namespace Platform.Tests.Json;

public sealed class SampleLevel
{
    public string? id = "level";
    public int bpm = 120;
    public long duration;
    public double ratio = 0.5;
    public bool locked = true;
    public SampleStyle style = SampleStyle.Classic;
    public SampleMeta? meta = new();
    public List<SampleEvent>? events = new();
    public int[]? lanes = [];
    public SamplePoint origin;

    // Neither of these is part of the JSON: a dictionary is not serialisable, and properties are never read.
    public Dictionary<string, int> lookup = new() { ["kept"] = 1 };

    public string Title { get; set; } = "property";
}
