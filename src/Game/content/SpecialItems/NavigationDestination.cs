namespace ZRK.GameShell.Internal.Catalog;

public enum NavigationDestination
{
    /// <summary>The progress screen.</summary>
    Achievement = 0,
    Store = 1,
}
