/*
 * Carries the cached values from the storage to CatalogUtils, which rebuilds a Catalog from them;
 * Local is kept here but not used in that rebuild.
 */
namespace ZRK.GameShell;

/// <summary>The catalog as the cache file holds it.</summary>
public sealed class StoredCatalog
{
    public StoredCatalog(string abTestId, string abTestVariation, bool local, string catalogJsonString)
    {
        AbTestId = abTestId;
        AbTestVariation = abTestVariation;
        Local = local;
        CatalogJsonString = catalogJsonString;
    }

    public string AbTestId { get; }

    public string AbTestVariation { get; }

    public bool Local { get; }

    public string CatalogJsonString { get; }
}
