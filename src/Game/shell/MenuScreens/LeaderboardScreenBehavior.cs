namespace ZRK.GameShell;

/// <summary>The menu's frame of the generated leaderboard: the router shows and hides it.</summary>
public sealed class LeaderboardScreenBehavior : ShellScreen
{
}
