/*
 * Pure conversions for the five-day streak: step to stored text and back, designer list to lookup
 * table, and a step to its successor. The two text switches must stay exact mirrors, since
 * DailyRewardStorageFile writes with one and reads with the other.
 */
namespace ZRK.GameShell.Internal.DailyRewards;

public static class DailyRewardsUtils
{
    public static string GetStringRepresentationForDailyRewardStep(DailyRewardStep step) => step switch
    {
        DailyRewardStep.Day1 => "day1",
        DailyRewardStep.Day2 => "day2",
        DailyRewardStep.Day3 => "day3",
        DailyRewardStep.Day4 => "day4",
        DailyRewardStep.Day5 => "day5",
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>
    /// The match is exact and case-sensitive: "day3" gives Day3, while "Day3" or null throws
    /// FormatException, the type the file storage catches to fall back to day 1.
    /// </summary>
    public static DailyRewardStep GetRewardStepForStringRepresentation(string text) => text switch
    {
        "day1" => DailyRewardStep.Day1,
        "day2" => DailyRewardStep.Day2,
        "day3" => DailyRewardStep.Day3,
        "day4" => DailyRewardStep.Day4,
        "day5" => DailyRewardStep.Day5,
        _ => throw new FormatException("Unknown step " + text),
    };

    /// <summary>A later entry for the same day replaces an earlier one.</summary>
    public static Dictionary<DailyRewardStep, int> CreateDailyRewardDictionaryFromScriptableDailyRewards(ScriptableDailyRewards asset)
    {
        var rewards = new Dictionary<DailyRewardStep, int>();
        // Assigning through the indexer overwrites a repeated day where Add would throw. A day the
        // asset does not list gets no key, not a zero.
        foreach (var reward in asset.DailyRewards) rewards[reward.Step] = reward.NbDiamonds;
        return rewards;
    }

    /// <summary>After day 5 the streak starts again at day 1.</summary>
    public static DailyRewardStep GetNextStep(DailyRewardStep currentStep) => currentStep switch
    {
        DailyRewardStep.Day1 => DailyRewardStep.Day2,
        DailyRewardStep.Day2 => DailyRewardStep.Day3,
        DailyRewardStep.Day3 => DailyRewardStep.Day4,
        DailyRewardStep.Day4 => DailyRewardStep.Day5,
        DailyRewardStep.Day5 => DailyRewardStep.Day1,
        _ => throw new ArgumentOutOfRangeException(nameof(currentStep), currentStep, null),
    };
}
