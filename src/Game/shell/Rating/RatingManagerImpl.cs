/*
 * Forwards display calls to the platform extension, and the decision and its records to the
 * strategy.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>Joins the platform's rating with the rule of when to ask.</summary>
public sealed class RatingManagerImpl : RatingManager
{
    private readonly RatingExtension _extension;
    private readonly RatingStrategy _strategy;

    public RatingManagerImpl(RatingExtension extension, RatingStrategy strategy)
    {
        Precondition.CheckNotNull(extension);
        Precondition.CheckNotNull(strategy);
        _extension = extension;
        _strategy = strategy;
    }

    public bool ShouldDisplayRating() => _strategy.ShouldDisplayRating();

    /// <summary>
    /// Displaying records nothing in the strategy; the caller must report it through
    /// OnRatingDisplayed and OnAppRated, as the popup's presenter does.
    /// </summary>
    public void DisplayNativeRating() => _extension.RequestRating();

    public void DisplayStoreRating() => _extension.OpenStoreForRating();

    public void OnAppRated() => _strategy.NotifyUserHasRatedApp();

    public void OnGamePlayed() => _strategy.IncreaseGamePlayed();

    public void OnRatingDisplayed() => _strategy.NotifyUserHasSeenRating();
}
