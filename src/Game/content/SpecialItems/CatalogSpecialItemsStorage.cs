/*
 * Answers whether a rank's reward was claimed, and records new claims.
 */
namespace ZRK.GameShell.Internal.Catalog;

public interface CatalogSpecialItemsStorage
{
    void AddRankToCompletedRankList(int rank);

    bool IsRankRewarded(int rank);
}
