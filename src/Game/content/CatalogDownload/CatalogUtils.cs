using Platform.Json;

namespace ZRK.GameShell;

public static class CatalogUtils
{
    public static Catalog GetCatalogFromJsonCatalogString(string jsonCatalogString, bool isLocal)
    {
        var record = JsonRecords.FromJson<JsonCatalog>(jsonCatalogString);
        return new Catalog(record.abtest_id, record.abtest_variation, isLocal, jsonCatalogString);
    }

    /// <summary>A cached catalog always counts as downloaded, whatever flag it was stored with.</summary>
    public static Catalog GetCatalogFromStoredCatalog(StoredCatalog stored) =>
        new(stored.AbTestId, stored.AbTestVariation, false, stored.CatalogJsonString);
}
