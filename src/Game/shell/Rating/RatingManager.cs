/*
 * Covers when to ask for a rating, how, and what gets recorded.
 */
namespace ZRK.GameShell.Internal.Rating;

public interface RatingManager
{
    bool ShouldDisplayRating();

    void DisplayNativeRating();

    void DisplayStoreRating();

    void OnAppRated();

    void OnGamePlayed();

    void OnRatingDisplayed();
}
