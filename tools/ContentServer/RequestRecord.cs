namespace ContentServer;

/// <summary>One request as it arrived: one line of the record file.</summary>
public sealed record RequestRecord(DateTimeOffset Time, string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
