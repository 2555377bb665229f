/*
 * Loads and saves the claimed ids and the four counters the achievement manager cannot recount;
 * each save takes the whole new value, not an increment.
 */
namespace ZRK.GameShell;

public interface AchievementStorage
{
    List<string> GetSavedClaimedAchievements();

    int GetSavedNbContinues();

    int GetSavedNbRetries();

    int GetSavedNbConsecutivePerfects();

    int GetSavedNbTotalDiamonds();

    void SaveClaimedAchievements(List<string> claimedAchievements);

    void SaveNbContinues(int nbContinues);

    void SaveNbRetries(int nbRetries);

    void SaveNbConsecutivePerfects(int nbConsecutivePerfects);

    void SaveNbTotalDiamonds(int nbTotalDiamonds);
}
