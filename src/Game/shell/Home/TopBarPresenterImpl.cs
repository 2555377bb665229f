/*
 * Passes the wallet's balance and the player's rank to the home screen, and sends the two top bar
 * buttons to the router. Start first displays the current values and then subscribes to changes,
 * so the bar is filled without waiting for an event; OnDestroy removes the same handlers. Rank-ups
 * go straight to the home screen, while balance changes pass through OnWalletBalanceChanged, which
 * adds the flag that marks a change.
 */
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Home;

/// <summary>The top bar: the diamond balance and the rank, kept up to date, and the settings and store buttons.</summary>
public sealed class TopBarPresenterImpl : TopBarPresenter
{
    private readonly HomeScreen _homeScreen;
    private readonly WalletManager _walletManager;
    private readonly RankManager _rankManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly AudioManager _audioManager;

    public TopBarPresenterImpl(HomeScreen homeScreen, WalletManager walletManager, RankManager rankManager, MainUIRouter mainUiRouter,
        AudioManager audioManager)
    {
        Precondition.CheckNotNull(homeScreen);
        Precondition.CheckNotNull(walletManager);
        Precondition.CheckNotNull(rankManager);
        Precondition.CheckNotNull(mainUiRouter);
        Precondition.CheckNotNull(audioManager);
        _homeScreen = homeScreen;
        _walletManager = walletManager;
        _rankManager = rankManager;
        _mainUiRouter = mainUiRouter;
        _audioManager = audioManager;
    }

    public void Start()
    {
        // False marks the first fill; changes during play pass true, so the screen can tell the
        // two apart.
        _homeScreen.DisplayDiamondsCount(_walletManager.GetDiamonds(), false);
        _walletManager.OnWalletBalanceChanged += OnWalletBalanceChanged;
        _homeScreen.DisplayRankIndicator(_rankManager.GetXpData(0));
        _rankManager.OnRankUp += _homeScreen.DisplayRankIndicator;
    }

    public void OnDestroy()
    {
        _walletManager.OnWalletBalanceChanged -= OnWalletBalanceChanged;
        // This removes the handler added in Start because delegates are equal when target and
        // method are equal, and _homeScreen is never reassigned.
        _rankManager.OnRankUp -= _homeScreen.DisplayRankIndicator;
    }

    public void OnSettingsClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplaySettings(EventSourceLocations.TOP_BAR);
    }

    /// <summary>Leaves the tab bar's own choice as it is: closing a pop-up screen later goes back to that tab.</summary>
    public void OnStoreButtonClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayStoreScreen(EventSourceLocations.TOP_BAR);
        _mainUiRouter.HideCatalogScreen();
        _mainUiRouter.HideProgressScreen();
    }

    private void OnWalletBalanceChanged(int balance) => _homeScreen.DisplayDiamondsCount(balance, true);
}
