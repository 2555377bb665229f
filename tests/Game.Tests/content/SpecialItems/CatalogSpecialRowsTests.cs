/*
 * Checks the catalog's presenter without a real menu: the order in which it mixes special rows
 * with levels, and what follows a click on each kind. The nested Catalog builds a
 * CatalogPresenterImpl on real level, progress and reward storage, with recorders for ads, wallet,
 * router and events. Start makes the presenter hand its rows to Screen, where Names turns them
 * into short texts. The click tests skip Start, call the presenter directly and finish the ad
 * themselves through EndVideo.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.SpecialItems;

/// <summary>Where the catalog places its special rows among the levels, and what their taps do.</summary>
public class CatalogSpecialRowsTests
{
    /// <summary>
    /// A view that only keeps the rows it was last given. The calls without a result do nothing,
    /// the filter is fixed to "all", and GetAdapter throws so that a test reaching it fails instead
    /// of running on a made-up adapter.
    /// </summary>
    private sealed class Screen : CatalogScreen
    {
        public List<ListAdapterObject> Rows { get; private set; } = new();

        public void DisplayLevels(List<ListAdapterObject> items) => Rows = items;
        public void ScrollToItem(Level level) { }
        public void UpdateNewLevelsIndicator(int counter) { }
        public string GetCurrentCatalogFilter() => "all";
        public ListAdapter GetAdapter() => throw new NotSupportedException();
        public float GetLevelListAreaheight() => 1000f;
        public void RegisterVisibleItems() { }
    }

    /// <summary>
    /// Owns the harness and everything built on it, so each test holds it with using and the
    /// harness is disposed at the end.
    /// </summary>
    private sealed class Catalog : IDisposable
    {
        /// <summary>
        /// The special items come as a function because their storage works in the harness's data
        /// folder. Were they built by the caller as a plain argument, they would exist before the
        /// GameHarness on the first line of the body.
        /// </summary>
        public Catalog(List<Level> levels, Func<CatalogSpecialItemsManager> specialItems)
        {
            Game = new GameHarness();
            var (events, eventCalls) = Recorder.Create<EventManager>();
            EventCalls = eventCalls;
            // The player's rank is fixed at 4, here and in the presenter, so the rank sent with
            // events is known in advance.
            var levelManager = new LevelManagerImpl(events, new UAManagerImpl(new ScriptableUAConfig()), levels, new UnlockedLevelStorageFile(),
                new Dictionary<LevelStyle, string>(), new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(4));
            (var ads, AdsCalls) = Recorder.Create<IAdsManager>();
            (var wallet, WalletCalls) = Recorder.Create<WalletManager>();
            (var router, RouterCalls) = Recorder.Create<MainUIRouter>();
            Order = new List<string>();
            // The four recorders share one list, which makes the order of calls across different
            // services visible. It is set before the presenter is built, so calls made during its
            // construction would show up in the list too.
            AdsCalls.Log = WalletCalls.Log = RouterCalls.Log = eventCalls.Log = Order;
            SpecialItems = specialItems();
            var packed = new JsonLocalAudioFileList();
            Presenter = new CatalogPresenterImpl(View, levelManager, router, ads, wallet, events, new LevelProgressManagerImpl(new LevelProgressStorageFile()),
                Recorder.Create<ConfigManager>().Service,
                Recorder.Create<AudioManager>().Service, Recorder.Create<LevelContentDownloader>().Service, new LevelContentInfosManagerImpl(packed), Recorder.Create<MenuSongManager>().Service,
                new FixedRankManager(4), SpecialItems, new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), levelManager),
                Recorder.Create<LocalNotificationAppFocusTrigger>().Service);
        }

        public GameHarness Game { get; }
        public Screen View { get; } = new();
        public Recorder EventCalls { get; }
        public Recorder AdsCalls { get; }
        public Recorder WalletCalls { get; }
        public Recorder RouterCalls { get; }
        public List<string> Order { get; }
        public CatalogSpecialItemsManager SpecialItems { get; }
        public CatalogPresenterImpl Presenter { get; }

        /// <summary>Each row as a short name: a level's key, "+N" for free diamonds, "rankN", or the destination's name.</summary>
        public List<string> Names() => View.Rows.Select(r => r.GetTarget() switch
        {
            Level level => level.Key,
            FreeDiamondCatalogSpecialItem free => "+" + free.DiamondsGained,
            RankRewardCatalogSpecialItem rank => "rank" + rank.Rank,
            NavigationCatalogSpecialItem navigation => navigation.GetDescription(),
            var other => other.ToString()!,
        }).ToList();

        /// <summary>
        /// Plays the end of the most recent ad request by calling the callback that the presenter
        /// passed as its first argument. It fails if no video was asked for, so a click has to come
        /// first. After two clicks it answers the second one.
        /// </summary>
        public void EndVideo(bool success)
        {
            var request = AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideo))[^1];
            Assert.Equal(false, request[1]);
            ((Action<bool>)request[0]!)(success);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Id and key differ on purpose of the "id_" prefix, so a mix-up of the two would show in the
    /// names. A level is free unless a cost is given.
    /// </summary>
    private static Level Make(string key, CostType cost = CostType.Free, int value = 0) =>
        new("id_" + key, key, key, "Someone", new Cost(cost, value), LevelStyle.Rock, LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// Sorts a mixed set of items into the three lists by type, keeping their order within each
    /// type. With no arguments all three lists are empty, which suits the click tests.
    /// </summary>
    private static CatalogSpecialItemsManagerImpl Items(params RawCatalogSpecialItem[] items) =>
        new(items.OfType<FreeDiamondCatalogSpecialItem>().ToList(), items.OfType<RankRewardCatalogSpecialItem>().ToList(),
            items.OfType<NavigationCatalogSpecialItem>().ToList(), new CatalogSpecialItemsStorageFile());

    [Fact]
    public void SpecialRowsStandAfterTheirLevelAndRankRewardsAboveTheFirstGroupOfTheirRank()
    {
        // Positions count from 0, so "a" is 0 and "r3late" is 6. Ranks 2 and 3 appear twice, and
        // the only rank 1 level comes after the first one of rank 3.
        List<Level> levels =
        [
            Make("a"), Make("r2", CostType.Rank, 2), Make("b"), Make("r2again", CostType.Rank, 2), Make("r3", CostType.Rank, 3), Make("r1", CostType.Rank, 1),
            Make("r3late", CostType.Rank, 3),
        ];
        using var catalog = new Catalog(levels, () => Items(
            new FreeDiamondCatalogSpecialItem { Index = 0, DiamondsGained = 20 },
            new NavigationCatalogSpecialItem { Index = 0, _navigationDestination = NavigationDestination.Store },
            new NavigationCatalogSpecialItem { Index = 6, _navigationDestination = NavigationDestination.Achievement },
            new RankRewardCatalogSpecialItem { Rank = 2, DiamondsGained = 30 }, new RankRewardCatalogSpecialItem { Rank = 3, DiamondsGained = 40 },
            new RankRewardCatalogSpecialItem { Rank = 1, DiamondsGained = 10 }, new RankRewardCatalogSpecialItem { Rank = 7, DiamondsGained = 90 }));
        catalog.Presenter.Start();
        // Both items at index 0 follow "a", free diamonds before navigation, and the one at index
        // 6 ends the list. The rewards for ranks 2 and 3 stand above "r2" and "r3" but are not
        // repeated at "r2again" or "r3late". The rank 1 reward is left out although "r1" is
        // listed, and so is rank 7, which has no level. Seven levels and five special rows remain.
        Assert.Equal(["a", "+20", "Store", "rank2", "r2", "b", "r2again", "rank3", "r3", "r1", "r3late", "Achievement"], catalog.Names());
    }

    [Fact]
    public void AClaimedRankRewardIsLeftOutOfTheNextBuild()
    {
        using var catalog = new Catalog([Make("a"), Make("r3", CostType.Rank, 3)], () => Items(new RankRewardCatalogSpecialItem { Rank = 3, DiamondsGained = 40 }));
        // The claim has to come before Start, since that is where the rows are built.
        catalog.SpecialItems.RewardedRankComplete(3);
        catalog.Presenter.Start();
        Assert.Equal(["a", "r3"], catalog.Names());
    }

    [Fact]
    public void FreeDiamondsAreGivenForEachWatchedVideoAndAFailedOneGivesNothing()
    {
        using var catalog = new Catalog([Make("a")], () => Items());
        var outcomes = new List<bool>();
        catalog.Presenter.OnFreeDiamondClicked(outcomes.Add, 20);
        catalog.EndVideo(true);
        // The diamonds are in the wallet before the collected screen opens and before the event is
        // sent. The exact comparison also rules out extra calls to any of the four services.
        Assert.Equal([nameof(IAdsManager.DisplayRewardVideo), nameof(WalletManager.AddDiamonds), nameof(MainUIRouter.DisplayDiamondsCollectedScreen),
            nameof(EventManager.SendCatalogRewardItemClaimed)], catalog.Order);
        Assert.Equal(new object?[] { 20 }, Assert.Single(catalog.EventCalls.Of(nameof(EventManager.SendCatalogRewardItemClaimed))));

        catalog.Presenter.OnFreeDiamondClicked(outcomes.Add, 20);
        catalog.EndVideo(false);
        Assert.Equal([true, false], outcomes);
        // Still a single call after two clicks, so the failed video added nothing. The failure is
        // shown to the player through the ads manager instead.
        Assert.Single(catalog.WalletCalls.Of(nameof(WalletManager.AddDiamonds)));
        Assert.Equal(new object?[] { null }, Assert.Single(catalog.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail))));
    }

    [Fact]
    public void ARankRewardIsGivenAndRecordedAfterItsVideo()
    {
        using var catalog = new Catalog([Make("a")], () => Items());
        var item = new RankRewardCatalogSpecialItem { Rank = 3, DiamondsGained = 40 };
        var outcomes = new List<bool>();
        catalog.Presenter.OnRankRewardClicked(outcomes.Add, item);
        catalog.EndVideo(false);
        // A failed video must leave the rank unclaimed, or the player would lose the reward
        // without getting the diamonds. The second click on the same item then succeeds.
        Assert.False(catalog.SpecialItems.IsRankRewarded(3));
        catalog.Presenter.OnRankRewardClicked(outcomes.Add, item);
        catalog.EndVideo(true);
        Assert.True(catalog.SpecialItems.IsRankRewarded(3));
        Assert.Equal(new object?[] { 40 }, Assert.Single(catalog.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
        // The first value is the player's rank, fixed at 4, and not the item's rank of 3; the
        // second is the number of diamonds.
        Assert.Equal(new object?[] { 4, 40 }, Assert.Single(catalog.EventCalls.Of(nameof(EventManager.SendCatalogRankRewardItemClaimed))));
        Assert.Equal([false, true], outcomes);
    }

    [Theory]
    [InlineData(NavigationDestination.Store, nameof(MainUIRouter.DisplayStoreScreen))]
    [InlineData(NavigationDestination.Achievement, nameof(MainUIRouter.DisplayProgressScreen))]
    public void ANavigationRowOpensItsDestinationFromTheCatalogItem(NavigationDestination destination, string operation)
    {
        using var catalog = new Catalog([Make("a")], () => Items());
        catalog.Presenter.OnNavigationClicked(new NavigationCatalogSpecialItem { _navigationDestination = destination });
        // Exactly one router call is expected, with the source text that lets the opened screen
        // report where the player came from.
        Assert.Equal(new object?[] { "catalog_item" }, Assert.Single(catalog.RouterCalls.Of(operation)));
        // A destination outside the enum is refused with an exception rather than ignored, so a
        // new destination needs its own case in the presenter.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            catalog.Presenter.OnNavigationClicked(new NavigationCatalogSpecialItem { _navigationDestination = (NavigationDestination)7 }));
    }
}
