using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>The rating prompt: showing it counts as a prompt seen; either button closes it and hands the flow back,
/// once, to whoever opened it.</summary>
public sealed class RatingPopupPresenterImpl : RatingPopupPresenter
{
    private readonly RatingManager _ratingManager;
    private readonly MainUIRouter _mainUiRouter;
    private Action? _completion;

    public RatingPopupPresenterImpl(RatingPopupScreen screen, RatingManager ratingManager, MainUIRouter mainUiRouter)
    {
        Precondition.CheckNotNull(screen);
        Precondition.CheckNotNull(ratingManager);
        Precondition.CheckNotNull(mainUiRouter);
        _ratingManager = ratingManager;
        _mainUiRouter = mainUiRouter;
    }

    public void OnDisplayPopup(Action completion)
    {
        // 1. Keep the completion and count the display
        Precondition.CheckNotNull(completion);
        _completion = completion;
        _ratingManager.OnRatingDisplayed();
    }

    public void OnCloseClicked()
    {
        // 2. Close the popup and answer once
        _mainUiRouter.HideRatingPopup();
        var completion = _completion;
        _completion = null;
        completion?.Invoke();
    }

    public void OnRateClicked()
    {
        // 3. Open the store's rating and close
        _ratingManager.DisplayNativeRating();
        _ratingManager.OnAppRated();
        OnCloseClicked();
    }
}
