namespace ZRK.GameShell;

/// <summary>The rank-up screen as its presenter sees it.</summary>
public interface RankScreen
{
    /// <summary>Shown as "+" and the amount.</summary>
    void DisplayDiamondsGained(int amount);

    void DisplayClaimButtonAnimation();

    void LaunchDisplayAnimation(XPData xpData);

    /// <summary>An empty list hides the title over the list.</summary>
    void DisplayLevels(List<Level> levels);
}
