namespace ZRK.GameShell.Internal.Home;

/// <summary>The home frame as its two presenters see it.</summary>
public interface HomeScreen
{
    void DisplayDiamondsCount(int diamondCount, bool animated);

    void DisplayRankIndicator(XPData xpData);

    void DisplayAchievementsNotification(bool visible);

    void ChangeTabBarSelected(int index);

    void SetAchievementButtonAnimation(bool animated);
}
