namespace ZRK.GameShell.Internal.Rating;

/// <summary>The platform's side of rating: its own rating request and the store page.</summary>
public interface RatingExtension
{
    void RequestRating();

    void OpenStoreForRating();
}
