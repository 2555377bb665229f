namespace ZRK.GameShell.Internal.DailyRewards;

public interface DailyRewardManager
{
    DailyRewardStep GetCurrentDailyStep();

    /// <summary>A new copy of the diamonds of each day.</summary>
    Dictionary<DailyRewardStep, int> GetStepRewards();

    void ClaimCurrentStep();

    bool ShouldDisplayDailyReward();

    /// <summary>The key of the level given on day 5.</summary>
    string GetRewardLevel();
}
