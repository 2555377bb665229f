/*
 * Save a new rank before its XP: RankStorageFile scales XP by the saved rank's need.
 */
namespace ZRK.GameShell;

public interface RankStorage
{
    int LoadSavedRank();

    int LoadSavedExperience();

    void SaveRank(int currentRank);

    void SaveXP(int currentXP);
}
