namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The diamonds a designer gives on one day of the streak.</summary>
[Serializable]
public sealed class DailyReward
{
    public DailyRewardStep Step;
    public int NbDiamonds;
}
