namespace ZRK.GameShell.Internal.Catalog;

/// <summary>A row that opens the store or the progress screen; it follows the level row at <see cref="Index"/>.</summary>
[Serializable]
public sealed class NavigationCatalogSpecialItem : RawCatalogSpecialItem
{
    public NavigationDestination _navigationDestination;
    public int Index;

    /// <summary>Game-package paths of the row's pictures.</summary>
    public string Background = "";
    public string LeftImage = "";

    public override string GetDescription() => _navigationDestination.ToString();

    public override string GetSecondaryDescription() => "Discover your new goal!";
}
