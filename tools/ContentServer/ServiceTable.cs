using System.Collections.Concurrent;

namespace ContentServer;

/// <summary>What the remote-configuration, A/B test and catalog routes answer: a value per configuration key, a
/// variation per test, the catalog test the installation is assigned and the catalog text of each catalog test. A key
/// outside the table is answered 404.</summary>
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

    /// <summary>The catalog test that "/v1/abtest" assigns to every installation.</summary>
    public string CatalogAbTestId { get; set; } = DefaultCatalogAbTestId;

    public const string DefaultCatalogAbTestId = "catalog-spring";

    /// <summary>The catalog JSON of each catalog test; the default test's is content/catalog.json, read when asked.</summary>
    public ConcurrentDictionary<string, string> Catalogs { get; } = new(StringComparer.Ordinal);
}
