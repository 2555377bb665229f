namespace ZRK.GameShell.Internal.Catalog;

/// <summary>A designer-set row of the catalog that is not a level.</summary>
[Serializable]
public abstract class RawCatalogSpecialItem
{
    public abstract string GetDescription();

    public abstract string GetSecondaryDescription();
}
