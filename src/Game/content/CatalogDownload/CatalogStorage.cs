namespace ZRK.GameShell;

public interface CatalogStorage
{
    /// <summary>Null when there is no usable cache.</summary>
    StoredCatalog? GetSavedCatalog();

    void SaveCatalog(Catalog catalog);
}
