using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The catalog: the list of every level in catalog order, a tap that plays an unlocked level or unlocks
/// it by its cost, the scroll to the levels a rank-up unlocked, and the reports of which levels the player saw.</summary>
public sealed class CatalogPresenterImpl : CatalogPresenter
{
    private const int NoRankToScroll = -1;

    private readonly CatalogScreen _catalogScreen;
    private readonly LevelManager _levelManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly EventManager _eventManager;
    private readonly LevelProgressManager _levelProgressManager;
    private readonly ConfigManager _configManager;
    private readonly AudioManager _audioManager;
    private readonly LevelContentDownloader _levelContentDownloader;
    private readonly LevelContentInfosManager _levelContentInfosManager;
    private readonly MenuSongManager _menuSongManager;
    private readonly RankManager _rankManager;
    private readonly CatalogSpecialItemsManager _catalogSpecialItemsManager;
    private readonly RewardVideoLevelManager _rewardVideoLevelManager;
    private readonly LocalNotificationAppFocusTrigger _localNotificationAppFocusTrigger;
    private readonly List<string> _seenLevelsIDs = new();
    private readonly List<bool> _seenLevelsIndex = new();
    private bool _displayed;
    private int _rankToScroll = NoRankToScroll;
    private float _levellistContainerHeight;
    private List<ListAdapterObject>? _countedRows;
    private int[] _levelRowsBefore = [];

    public CatalogPresenterImpl(CatalogScreen catalogScreen, LevelManager levelManager, MainUIRouter mainUiRouter, IAdsManager adsManager,
        WalletManager walletManager, EventManager eventManager, LevelProgressManager levelProgressManager, ConfigManager configManager, AudioManager audioManager,
        LevelContentDownloader levelContentDownloader, LevelContentInfosManager levelContentInfosManager, MenuSongManager menuSongManager, RankManager rankManager,
        CatalogSpecialItemsManager catalogSpecialItemsManager,
        RewardVideoLevelManager rewardVideoLevelManager, LocalNotificationAppFocusTrigger localNotificationAppFocusTrigger)
    {
        Precondition.CheckNotNull(catalogScreen);
        Precondition.CheckNotNull(levelManager);
        Precondition.CheckNotNull(mainUiRouter);
        Precondition.CheckNotNull(adsManager);
        Precondition.CheckNotNull(walletManager);
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(levelProgressManager);
        Precondition.CheckNotNull(configManager);
        Precondition.CheckNotNull(audioManager);
        Precondition.CheckNotNull(levelContentDownloader);
        Precondition.CheckNotNull(levelContentInfosManager);
        Precondition.CheckNotNull(menuSongManager);
        Precondition.CheckNotNull(rankManager);
        Precondition.CheckNotNull(catalogSpecialItemsManager);
        Precondition.CheckNotNull(rewardVideoLevelManager);
        Precondition.CheckNotNull(localNotificationAppFocusTrigger);
        _catalogScreen = catalogScreen;
        _levelManager = levelManager;
        _mainUiRouter = mainUiRouter;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _eventManager = eventManager;
        _levelProgressManager = levelProgressManager;
        _configManager = configManager;
        _audioManager = audioManager;
        _levelContentDownloader = levelContentDownloader;
        _levelContentInfosManager = levelContentInfosManager;
        _menuSongManager = menuSongManager;
        _rankManager = rankManager;
        _catalogSpecialItemsManager = catalogSpecialItemsManager;
        _rewardVideoLevelManager = rewardVideoLevelManager;
        _localNotificationAppFocusTrigger = localNotificationAppFocusTrigger;
    }

    public void Start()
    {
        DisplayCatalog();
        _rankManager.OnRankUp += RankManagerOnRankUp;
        _levellistContainerHeight = _catalogScreen.GetLevelListAreaheight();
        _localNotificationAppFocusTrigger.OnChangeFocus += OnChangeFocus;
    }

    public void Stop()
    {
        _rankManager.OnRankUp -= RankManagerOnRankUp;
        _localNotificationAppFocusTrigger.OnChangeFocus -= OnChangeFocus;
    }

    /// <summary>Leaving the application closes a report of the levels seen; coming back counts the rows in view
    /// again.</summary>
    public void OnChangeFocus(bool hasFocus)
    {
        if (hasFocus) _catalogScreen.RegisterVisibleItems();
        else if (_displayed) SendEventLevelsSeen(SeenLevelsReason.LooseAppFocus);
    }

    public void Display(string source, Level? level)
    {
        // 1. Mark the screen shown and report it
        _displayed = true;
        _eventManager.SendCatalogDisplay(source);
        // 2. Scroll to a rank asked for, else where the player left the list
        if (_rankToScroll != NoRankToScroll)
        {
            ScrollToRank(_rankToScroll);
            _rankToScroll = NoRankToScroll;
        }
        else if (level != null)
        {
            ScrollToLevel(level);
        }
        // 3. Play the menu song
        _menuSongManager.PlayMenuSong();
    }

    public void OnLevelClicked(Level level)
    {
        // 1. Click
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        // 2. An unlocked level plays
        if (_levelManager.IsLevelUnlocked(level))
        {
            LaunchGame(level);
            return;
        }
        // 3. A locked one asks for its cost
        switch (level.Cost.CostType)
        {
            case CostType.Free:
                throw new Exception("Free level should not go into this switch case " + level.Key);
            case CostType.Diamonds:
                if (_walletManager.GetDiamonds() < level.Cost.Value)
                {
                    _mainUiRouter.DisplayStoreScreen(EventSourceLocations.CANT_BUY_LEVEL);
                    return;
                }
                // Unlocked, not launched: the row turns to play through the unlock, and a second tap plays.
                using (PendingActionJournal.Begin())
                {
                    _walletManager.SpendDiamond(level.Cost.Value);
                    _levelManager.UnlockLevel(level, ContentUnlockReason.Diamond);
                }
                break;
            case CostType.RewardVideo:
                _adsManager.DisplayRewardVideo(success => OnLevelRewardVideoWatched(level, success), playSongMenuAfterward: false);
                break;
            case CostType.Rank:
                // A rank level waits for its rank: its row shows which one.
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level.Cost.CostType, null);
        }
    }

    /// <summary>The row stays and can be claimed again.</summary>
    public void OnFreeDiamondClicked(Action<bool>? isSuccessful, int diamondGained)
    {
        _adsManager.DisplayRewardVideo(success =>
        {
            if (success)
            {
                _walletManager.AddDiamonds(diamondGained);
                _mainUiRouter.DisplayDiamondsCollectedScreen(diamondGained);
                _eventManager.SendCatalogRewardItemClaimed(diamondGained);
            }
            else
            {
                _adsManager.DisplayRewardVideoFail(null);
            }
            isSuccessful?.Invoke(success);
        }, playSongMenuAfterward: false);
    }

    /// <summary>The rank is not tested here: the row's locked look stops taps below its rank.</summary>
    public void OnRankRewardClicked(Action<bool>? isSuccessful, RankRewardCatalogSpecialItem item)
    {
        _adsManager.DisplayRewardVideo(success =>
        {
            if (success)
            {
                _walletManager.AddDiamonds(item.DiamondsGained);
                _catalogSpecialItemsManager.RewardedRankComplete(item.Rank);
                _mainUiRouter.DisplayDiamondsCollectedScreen(item.DiamondsGained);
                _eventManager.SendCatalogRankRewardItemClaimed(_rankManager.GetXpData(0).CurrentRank, item.DiamondsGained);
            }
            else
            {
                _adsManager.DisplayRewardVideoFail(null);
            }
            isSuccessful?.Invoke(success);
        }, playSongMenuAfterward: false);
    }

    public void OnNavigationClicked(NavigationCatalogSpecialItem item)
    {
        switch (item._navigationDestination)
        {
            case NavigationDestination.Store:
                _mainUiRouter.DisplayStoreScreen(EventSourceLocations.CATALOG_ITEM);
                break;
            case NavigationDestination.Achievement:
                _mainUiRouter.DisplayProgressScreen(EventSourceLocations.CATALOG_ITEM);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(item), item._navigationDestination, null);
        }
    }

    public void OnFreeGiftClicked() => _mainUiRouter.DisplayFreeGiftScreen(EventSourceLocations.CATALOG);

    public float GetProgressForLevel(Level level) => _levelProgressManager.GetProgress(level);

    public void UpdateNewLevelsIndicator(List<Level> levels)
    {
        var counter = levels.Count(level => level.LevelTag == LevelTag.New && GetProgressForLevel(level) == 0.0f);
        _catalogScreen.UpdateNewLevelsIndicator(counter);
    }

    public void SendEventFilterList(string filter) => _eventManager.SendCatalogFilterButtonClicked(filter);

    public void RegisterSeenLevels(float scrollPos, List<ListAdapterObject> levelList)
    {
        var adapter = _catalogScreen.GetAdapter();
        // Rows stand in list order down the list, so the visible ones are found by a search from the first row below
        // the top rather than by a walk of the whole catalog on every scroll.
        var first = FirstRowBelowTop(adapter, scrollPos, levelList);
        var k = LevelRowsBefore(levelList, first);
        for (var i = first; i < levelList.Count; i++)
        {
            if (levelList[i].GetTarget() is not Level level) continue;
            if (k < _seenLevelsIndex.Count && !_seenLevelsIndex[k])
            {
                var position = adapter.GetItemLocalPosition(levelList[i]).Y;
                if (-position - scrollPos >= _levellistContainerHeight) break;
                if (IsLevelInScreen(scrollPos, position))
                {
                    _seenLevelsIndex[k] = true;
                    _seenLevelsIDs.Add(level.Key);
                }
            }
            k++;
        }
    }

    public void SendEventLevelsSeen(string reason)
    {
        _eventManager.SendCatalogScrolling(new List<string>(_seenLevelsIDs), reason);
        _seenLevelsIDs.Clear();
        for (var i = 0; i < _seenLevelsIndex.Count; i++) _seenLevelsIndex[i] = false;
    }

    private static int FirstRowBelowTop(ListAdapter adapter, float scrollPos, List<ListAdapterObject> rows)
    {
        int low = 0, high = rows.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (-adapter.GetItemLocalPosition(rows[middle]).Y - scrollPos <= 0) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>How many level rows come before the row at <paramref name="index"/>, counted once per list.</summary>
    private int LevelRowsBefore(List<ListAdapterObject> rows, int index)
    {
        if (!ReferenceEquals(rows, _countedRows) || _levelRowsBefore.Length != rows.Count + 1)
        {
            _countedRows = rows;
            _levelRowsBefore = new int[rows.Count + 1];
            for (var i = 0; i < rows.Count; i++) _levelRowsBefore[i + 1] = _levelRowsBefore[i] + (rows[i].GetTarget() is Level ? 1 : 0);
        }
        return _levelRowsBefore[index];
    }

    /// <summary>Whether a row whose centre is <paramref name="levelPos"/> (y up in the list) lies in the visible area
    /// when the list is scrolled down by <paramref name="scrollPos"/>, both bounds excluded.</summary>
    public bool IsLevelInScreen(float scrollPos, float levelPos)
    {
        var depth = -levelPos - scrollPos;
        return depth > 0 && depth < _levellistContainerHeight;
    }

    /// <summary>A rank-up while the catalog was never shown scrolls at its first display.</summary>
    public void ScrollToRank(int rank)
    {
        if (!_displayed)
        {
            _rankToScroll = rank;
            return;
        }
        var levels = _levelManager.GetLevelsAtRank(rank);
        if (levels.Count > 0) _catalogScreen.ScrollToItem(levels[0]);
    }

    public void ScrollToLevel(Level level) => _catalogScreen.ScrollToItem(level);

    /// <summary>A level whose endless mode is unlocked is always launched in endless mode from the catalog.</summary>
    public void LaunchGame(Level level)
    {
        // 1. A level whose files are missing is launched only once they are downloaded.
        if (!_levelContentInfosManager.AreLevelFilesPresent(level))
        {
            DownloadLevelLevelFiles(level);
            return;
        }
        // 2. Report the level chosen
        _eventManager.SendLevelToPlay(level, _levelProgressManager.GetScore(level), _levelProgressManager.GetProgress(level),
            level.Key == _levelManager.GetTutorialLevel().Key, EventSourceLocations.CATALOG, _catalogScreen.GetCurrentCatalogFilter(),
            _rankManager.GetXpData(0).CurrentRank);
        // 3. Report the levels seen
        SendEventLevelsSeen(SeenLevelsReason.StartPlay);
        // 4. Launch the game
        _mainUiRouter.LaunchGame(level, _levelProgressManager.IsEndlessModeUnlockedForALevel(level));
    }

    /// <summary>The loading overlay stays up after a success: the game scene that replaces the menu hides it.</summary>
    public void DownloadLevelLevelFiles(Level level) =>
        _levelContentDownloader.DownloadLevelFiles(level, LevelDownloadAlerts.OnDownloaded(() => LaunchGame(level)), hideLoaderAfterward: false);

    public void RankManagerOnRankUp(XPData xpData) => ScrollToRank(xpData.CurrentRank);

    /// <summary>Each video watched counts; the one that reaches the level's cost unlocks it, and the same tap plays it.</summary>
    private void OnLevelRewardVideoWatched(Level level, bool success)
    {
        if (!success)
        {
            _audioManager.SetAudioRendering(true);
            _menuSongManager.PlayMenuSong();
            _adsManager.DisplayRewardVideoFail(null);
            return;
        }
        // The menu song, stopped by the ads bridge before the video, stays stopped.
        _rewardVideoLevelManager.IncreaseRewardVideoNumberWatched(level);
        if (_levelManager.IsLevelUnlocked(level)) LaunchGame(level);
    }

    private void DisplayCatalog()
    {
        // 1. Read the levels and the special items
        var levels = _levelManager.GetLevels();
        var freeDiamonds = _catalogSpecialItemsManager.GetFreeDiamondsList();
        var rankRewards = _catalogSpecialItemsManager.GetRankRewardList();
        var navigations = _catalogSpecialItemsManager.GetNavigationList();
        // 2. Build the rows, a rank's special items after its last level
        var rows = new List<ListAdapterObject>();
        var lastRank = 1;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // 2.1. Each level starts unseen
            _seenLevelsIndex.Add(false);
            // 2.2. Above the first level of a rank's first group of rank-cost levels.
            if (level.Cost.CostType == CostType.Rank && level.Cost.Value > lastRank)
            {
                if (rankRewards.TryGetValue(level.Cost.Value, out var rankReward) && !_catalogSpecialItemsManager.IsRankRewarded(level.Cost.Value))
                    rows.Add(new ListAdapterObject<RankRewardCatalogSpecialItem>(rankReward));
                lastRank = level.Cost.Value;
            }
            // 2.3. The level's own row
            rows.Add(new ListAdapterObject<Level>(level));
            // 2.4. Free diamonds placed after this level
            if (freeDiamonds.TryGetValue(i, out var freeDiamond)) rows.Add(new ListAdapterObject<FreeDiamondCatalogSpecialItem>(freeDiamond));
            if (navigations.TryGetValue(i, out var navigation)) rows.Add(new ListAdapterObject<NavigationCatalogSpecialItem>(navigation));
        }
        // 3. Show the rows and the new-levels indicator
        _catalogScreen.DisplayLevels(rows);
        UpdateNewLevelsIndicator(levels);
    }
}
