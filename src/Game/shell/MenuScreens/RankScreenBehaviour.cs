using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The menu's frame of the rank-up screen: the router shows it for one rank-up, and hides it.</summary>
public sealed class RankScreenBehaviour : ShellScreen
{
    public void DisplayScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels)
    {
        Precondition.CheckNotNull(xpData, onCloseScreen, unlockedLevels);
        DisplayScreen();
    }
}
