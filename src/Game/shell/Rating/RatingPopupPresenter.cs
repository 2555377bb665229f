/*
 * Receives the popup's display and the clicks on its buttons.
 */
namespace ZRK.GameShell.Internal.Rating;

public interface RatingPopupPresenter
{
    void OnDisplayPopup(Action completion);

    void OnCloseClicked();

    void OnRateClicked();
}
