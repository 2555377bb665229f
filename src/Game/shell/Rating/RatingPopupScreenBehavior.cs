using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>The popup that asks the player to rate the game; the end of a game opens it through the router.</summary>
public sealed class RatingPopupScreenBehavior : ShellScreen, RatingPopupScreen
{
    private RatingPopupPresenter? _presenter;

    protected override void Awake()
    {
        _presenter = new RatingPopupPresenterImpl(this, MenuServices.Graph.GetRatingManager(), MenuServices.Router);
    }

    public void DisplayPopup(Action completion)
    {
        Presenter.OnDisplayPopup(completion);
        DisplayScreen();
    }

    public void OnCloseClicked() => Presenter.OnCloseClicked();

    public void OnRateClicked() => Presenter.OnRateClicked();

    private RatingPopupPresenter Presenter => _presenter ?? throw new InvalidOperationException("The rating popup is not created yet");
}
