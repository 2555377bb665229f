using Platform.Logging;
using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>The last catalog the service assigned, in one state file: a dictionary of four texts.</summary>
public sealed class CatalogStorageFile : CatalogStorage
{
    public const string KeyKey = "stored-catalog.key";
    public const string VariationKey = "stored-catalog.variation";
    public const string LocalKey = "stored-catalog.local";
    public const string CatalogJsonKey = "stored-catalog.catalog-json";

    private readonly string _storageFilepath;

    public CatalogStorageFile(string storageVersion)
    {
        ArgumentNullException.ThrowIfNull(storageVersion);
        _storageFilepath = PersistentData.Folder + "/catalog-ab-test-storage" + storageVersion;
    }

    /// <summary>A file that cannot be read, or that lacks one of the four keys, counts as no cache: the start-up then
    /// uses the embedded catalog rather than a partial one.</summary>
    public StoredCatalog? GetSavedCatalog()
    {
        if (!StateFile.Exists(_storageFilepath)) return null;
        var values = StateFile.Load<Dictionary<string, string>?>(_storageFilepath, () => null);
        if (values == null) return null;
        if (!values.TryGetValue(KeyKey, out var key) || !values.TryGetValue(VariationKey, out var variation)
            || !values.TryGetValue(LocalKey, out var local) || !values.TryGetValue(CatalogJsonKey, out var json)
            || key == null || json == null)
        {
            Log.Warning("The catalog cache lacks a value; the embedded catalog is used.");
            return null;
        }
        return new StoredCatalog(key, variation ?? "", local == "true", json);
    }

    public void SaveCatalog(Catalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var values = new Dictionary<string, string>
        {
            [KeyKey] = catalog.AbTestId ?? "",
            [VariationKey] = catalog.AbTestVariation ?? "",
            [LocalKey] = catalog.Local ? "true" : "false",
            [CatalogJsonKey] = catalog.CatalogJsonString,
        };
        StateFile.Save(_storageFilepath, values);
    }
}
