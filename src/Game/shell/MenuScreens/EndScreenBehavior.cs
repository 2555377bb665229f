namespace ZRK.GameShell;

/// <summary>The menu's frame of the end-of-level screen: the router shows and hides it.</summary>
public sealed class EndScreenBehavior : ShellScreen
{
}
