namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The daily reward's designer data: the diamonds of days 1 to 4 and the level given on day 5.</summary>
[Serializable]
public sealed class ScriptableDailyRewards
{
    public List<DailyReward> DailyRewards = new();
    public string RewardLevelKey = "";
}
