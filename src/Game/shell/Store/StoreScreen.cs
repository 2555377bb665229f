namespace ZRK.GameShell;

/// <summary>The store screen as its presenter sees it.</summary>
public interface StoreScreen
{
    void DisplaySkinSection();
}
