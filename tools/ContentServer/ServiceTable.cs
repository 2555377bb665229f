using System.Collections.Concurrent;

namespace ContentServer;

/// <summary>What the remote-configuration and A/B test routes answer: a value per configuration key and a variation
/// per test. A key outside the table is answered 404.</summary>
public sealed class ServiceTable
{
    public ConcurrentDictionary<string, string> RemoteConfigValues { get; } = new(StringComparer.Ordinal)
    {
        ["catalog_refresh_hours"] = "24",
    };

    public ConcurrentDictionary<string, string> AbTestVariations { get; } = new(StringComparer.Ordinal)
    {
        ["catalog_layout"] = "variation_a",
    };
}
