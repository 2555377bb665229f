/*
 * Contract for keeping the last claimed streak step with its date and the installation date.
 */
namespace ZRK.GameShell.Internal.DailyRewards;

public interface DailyRewardStorage
{
    void SaveCurrentRewardStep(DailyRewardStep step, DateTime claimedDate);

    DailyRewardStep GetSavedCurrentRewardStep();

    DateTime? GetSavedClaimedDate();

    void SaveInstallDate(DateTime installDate);

    DateTime? GetInstallDate();
}
