namespace ZRK.GameShell;

/// <summary>The catalog in use: the embedded one (<see cref="Local"/> true) or one the catalog service assigned.</summary>
public sealed class Catalog
{
    public Catalog(string? abTestId, string? abTestVariation, bool local, string catalogJsonString)
    {
        AbTestId = abTestId;
        AbTestVariation = abTestVariation;
        Local = local;
        CatalogJsonString = catalogJsonString;
    }

    public string? AbTestId { get; }

    public string? AbTestVariation { get; }

    public bool Local { get; }

    public string CatalogJsonString { get; }
}
