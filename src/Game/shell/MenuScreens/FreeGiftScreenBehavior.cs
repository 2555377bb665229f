namespace ZRK.GameShell;

/// <summary>The menu's frame of the free gifts: the router shows it with the source that opened it, and hides it.</summary>
public sealed class FreeGiftScreenBehavior : ShellScreen
{
    public void DisplayScreen(string source) => DisplayScreen();
}
