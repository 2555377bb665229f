namespace ZRK.GameShell.Internal.Rating;

/// <summary>The rating popup as its presenter sees it: the presenter asks nothing of the view.</summary>
public interface RatingPopupScreen
{
}
