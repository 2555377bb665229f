namespace ZRK.GameShell;

/// <summary>The menu's frame of the daily reward screen: the router shows and hides it.</summary>
public sealed class DailyRewardScreenBehavior : ShellScreen
{
}
