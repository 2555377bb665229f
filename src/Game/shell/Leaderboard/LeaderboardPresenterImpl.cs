using Platform.UI;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>Fills the board once when the screen starts; the connect button stays hidden, and connecting only
/// refreshes the board.</summary>
public sealed class LeaderboardPresenterImpl : LeaderboardPresenter
{
    public const string ConnectErrorTitle = "An Error has occured";
    public const string ConnectErrorMessage = "Please try again later";
    public const string ConnectErrorButton = "OK";

    private readonly LeaderboardScreen _screen;
    private readonly LeaderboardManager _leaderboardManager;
    private readonly MainUIRouter _mainUIRouter;
    private readonly EventManager _eventManager;
    private readonly AudioManager _audioManager;

    /// <summary>The event manager is kept with the other services, though the board reports no event.</summary>
    public LeaderboardPresenterImpl(LeaderboardScreen screen, LeaderboardManager leaderboardManager, MainUIRouter mainUIRouter, EventManager eventManager,
        AudioManager audioManager)
    {
        Precondition.CheckNotNull(screen, leaderboardManager, mainUIRouter, eventManager, audioManager);
        _screen = screen;
        _leaderboardManager = leaderboardManager;
        _mainUIRouter = mainUIRouter;
        _eventManager = eventManager;
        _audioManager = audioManager;
    }

    public void Start()
    {
        _screen.SetFacebookButtonVisibility(false);
        _screen.DisplayLeaderboardEntries(_leaderboardManager.GetLeaderboardEntries());
    }

    /// <summary>The board is filled when the screen starts; showing it again changes nothing.</summary>
    public void Display()
    {
    }

    /// <summary>The presenter holds no subscription to release.</summary>
    public void Destroy()
    {
    }

    public void OnFacebookConnectClicked() => _leaderboardManager.ConnectToFacebook(OnConnected);

    public void OnCloseClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUIRouter.HideLeaderboard();
    }

    private void OnConnected(bool success)
    {
        if (!success)
        {
            NativePopup.Show(ConnectErrorTitle, ConnectErrorMessage, new PopupButton(ConnectErrorButton));
            return;
        }
        _screen.SetFacebookButtonVisibility(false);
        _screen.DisplayLeaderboardEntries(_leaderboardManager.GetLeaderboardEntries());
    }
}
