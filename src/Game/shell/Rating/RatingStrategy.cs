namespace ZRK.GameShell.Internal.Rating;

/// <summary>When the rating prompt may come.</summary>
public interface RatingStrategy
{
    bool ShouldDisplayRating();

    void IncreaseGamePlayed();

    void NotifyUserHasRatedApp();

    void NotifyUserHasSeenRating();
}
