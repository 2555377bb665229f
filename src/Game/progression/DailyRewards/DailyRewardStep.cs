namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The day of the five-day streak on offer; stored as "day1" to "day5".</summary>
public enum DailyRewardStep
{
    Day1 = 1,
    Day2 = 2,
    Day3 = 3,
    Day4 = 4,
    Day5 = 5,
}
