/*
 * Stores the total of games played; a save takes the new total, not an increment.
 */
namespace ZRK.GameShell.Internal.UA;

public interface StatisticsStorage
{
    void SaveNbGames(int nbGames);

    int GetSavedNbGames();
}
