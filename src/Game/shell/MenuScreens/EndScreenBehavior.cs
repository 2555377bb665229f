using ZRK.GameShell.Internal.GameScripts;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The menu's frame of the end-of-level screen: the router shows it with the result of the game that just
/// ended, and hides it.</summary>
public sealed class EndScreenBehavior : ShellScreen
{
    public void DisplayAndSetupScreen(GameInstanceInfos infos)
    {
        Precondition.CheckNotNull(infos);
        DisplayScreen();
    }
}
