using System.Collections;

namespace ZRK.GameShell;

public interface CatalogDownloader
{
    /// <summary>A frame task that ends when the catalog service has been asked (or has failed to answer).</summary>
    IEnumerator ResolveCatalog();

    Catalog GetResolvedCatalog();
}
