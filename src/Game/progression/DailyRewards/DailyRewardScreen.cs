namespace ZRK.GameShell.Internal.DailyRewards;

public interface DailyRewardScreen
{
    /// <summary><paramref name="level"/> is null when the day-5 key names no level of the current catalog.</summary>
    void DisplayStepsGain(Dictionary<DailyRewardStep, int> stepsGain, Level? level, bool levelUnlocked, string? levelStyle, DailyRewardStep currentStep);

    void SetParticlesVisibility(bool visible);
}
