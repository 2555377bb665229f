/*
 * Runs a real CatalogPresenterImpl over real level, progress and reward-video managers, with
 * recorders taking the calls meant for the ads, the audio, the menu song, the router and the
 * events. A test builds a Catalog from its own levels, calls Start on the presenter, acts as the
 * player or the application would, then reads the fake screen, the recorded calls or the managers'
 * state. Four of the recorders write to one shared list, which lets a test check the order of
 * calls across services. The Catalog owns a GameHarness, so it is held in a using and ends the
 * harness when disposed.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.Catalog;

public class CatalogPresenterTests
{
    /// <summary>A catalog screen that keeps what its presenter asked of it.</summary>
    private sealed class Screen : CatalogScreen
    {
        public List<Level> ScrolledTo { get; } = new();
        public List<int> Badges { get; } = new();
        /// <summary>
        /// Stays null until the presenter calls DisplayLevels, so it is read only after Start.
        /// </summary>
        public List<ListAdapterObject>? Rows { get; private set; }

        public void DisplayLevels(List<ListAdapterObject> items) => Rows = items;
        public void ScrollToItem(Level level) => ScrolledTo.Add(level);
        public void UpdateNewLevelsIndicator(int counter) => Badges.Add(counter);
        /// <summary>
        /// The launch test expects this same "rock" in the event sent when a level is played.
        /// </summary>
        public string GetCurrentCatalogFilter() => "rock";
        /// <summary>
        /// Throwing makes a test fail at once if the presenter comes to need the adapter.
        /// </summary>
        public ListAdapter GetAdapter() => throw new NotSupportedException();
        /// <summary>
        /// Sets the lower edge in the visible-area test: at a scroll of 200 the area ends at 200 +
        /// 1000 = 1200 below the top.
        /// </summary>
        public float GetLevelListAreaheight() => 1000f;
        /// <summary>
        /// Only the number of calls is kept, no rows, so the presenter is never told of a level
        /// seen and its scrolling reports carry an empty list.
        /// </summary>
        public int Registrations { get; private set; }
        public void RegisterVisibleItems() => Registrations++;
    }

    /// <summary>The application's focus, changed by the test.</summary>
    private sealed class FocusTrigger : LocalNotificationAppFocusTrigger
    {
        public event Action<bool>? OnChangeFocus;
        /// <summary>
        /// An event without handlers is null, hence the fallback to 0 once the presenter has
        /// unsubscribed.
        /// </summary>
        public int Listeners => OnChangeFocus?.GetInvocationList().Length ?? 0;
        public void Change(bool hasFocus) => OnChangeFocus?.Invoke(hasFocus);
        /// <summary>
        /// Nothing to do here: the test raises the focus event itself through Change.
        /// </summary>
        public void SubscribeToAppFocus() { }
        public void UnsubscribeToAppFocus() { }
    }

    private sealed class Catalog : IDisposable
    {
        public Catalog(params Level[] levels)
        {
            Game = new GameHarness();
            (Events, EventCalls) = Recorder.Create<EventManager>();
            (Router, RouterCalls) = Recorder.Create<MainUIRouter>();
            // This rank of 1 belongs to the level manager alone. The presenter gets its own rank
            // manager with 4, and that 4 is what the play event reports.
            Levels = new LevelManagerImpl(Events, new UAManagerImpl(new ScriptableUAConfig()), levels.ToList(), new UnlockedLevelStorageFile(),
                new Dictionary<LevelStyle, string>(), new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(1));
            Progress = new LevelProgressManagerImpl(new LevelProgressStorageFile());
            // All the levels are listed as packed, so a tap can launch one directly. The
            // downloader's recorder is not kept, and a launch that waited for a download would
            // never finish here.
            var packed = new JsonLocalAudioFileList { LocalFiles = levels.Select(l => new JsonLocalAudioFile { LevelId = l.Id, Key = l.Key }).ToList() };
            (Ads, AdsCalls) = Recorder.Create<IAdsManager>();
            (var audio, AudioCalls) = Recorder.Create<AudioManager>();
            (var menuSong, MenuSongCalls) = Recorder.Create<MenuSongManager>();
            // Order is set by its initializer before the constructor body runs, so it can be
            // shared here. The event recorder is left out, so sent events do not appear in the
            // order.
            AdsCalls.Log = AudioCalls.Log = MenuSongCalls.Log = RouterCalls.Log = Order;
            // Shares the level manager with the presenter, so the unlock made by the last video is
            // seen by both.
            Videos = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), Levels);
            Presenter = new CatalogPresenterImpl(View, Levels, Router, Ads, Recorder.Create<WalletManager>().Service, Events, Progress,
                Recorder.Create<ConfigManager>().Service, audio,
                Recorder.Create<LevelContentDownloader>().Service, new LevelContentInfosManagerImpl(packed), menuSong, new FixedRankManager(4),
                new ZRK.GameShell.Internal.Catalog.CatalogSpecialItemsManagerImpl(new(), new(), new(), new ZRK.GameShell.Internal.Catalog.CatalogSpecialItemsStorageFile()), Videos, Focus);
        }

        public GameHarness Game { get; }
        public Screen View { get; } = new();
        public FocusTrigger Focus { get; } = new();
        public EventManager Events { get; }
        public Recorder EventCalls { get; }
        public MainUIRouter Router { get; }
        public Recorder RouterCalls { get; }
        public LevelManagerImpl Levels { get; }
        public LevelProgressManagerImpl Progress { get; }
        public IAdsManager Ads { get; }
        public Recorder AdsCalls { get; }
        public Recorder AudioCalls { get; }
        public Recorder MenuSongCalls { get; }

        /// <summary>The calls to the ads bridge, the audio, the menu song and the router, in the order they came.</summary>
        public List<string> Order { get; } = new();
        public RewardVideoLevelManagerImpl Videos { get; }
        public CatalogPresenterImpl Presenter { get; }

        /// <summary>Taps the level and ends the rewarded video it asked for as given.</summary>
        public void WatchFor(Level level, bool success)
        {
            Presenter.OnLevelClicked(level);
            // Earlier requests stay recorded, so the last one is taken. Its first argument is the
            // presenter's callback, which is called by hand below because the recorder shows no
            // video.
            var request = AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideo))[^1];
            Assert.Equal(false, request[1]);
            ((Action<bool>)request[0]!)(success);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The id and the key differ by a prefix, so one cannot pass for the other. The value is read
    /// according to the cost type: a rank to reach, or a number of videos to watch.
    /// </summary>
    private static Level Make(string key, CostType cost = CostType.Free, int value = 0, LevelTag tag = LevelTag.None) =>
        new("id_" + key, key, key, "Someone", new Cost(cost, value), LevelStyle.Rock, tag, Difficulty.Easy);

    [Fact]
    public void TheListHoldsEveryLevelInCatalogOrderAndTheBadgeCountsTheNewLevelsNeverPlayed()
    {
        var played = Make("played", tag: LevelTag.New);
        using var catalog = new Catalog(Make("tutorial"), Make("fresh", tag: LevelTag.New), played, Make("hot", tag: LevelTag.Hot));
        // Even a progress as small as 0.0005 counts as played. Two levels are tagged New, so the
        // badge must show 1, and the Hot level does not add to it.
        catalog.Progress.SetLevelScoreAndProgress(played, 10, 0.0005f);

        catalog.Presenter.Start();

        Assert.Equal(new[] { "tutorial", "fresh", "played", "hot" }, catalog.View.Rows!.Select(r => ((Level)r.GetTarget()).Key));
        // Comparing the whole list also checks that Start updates the badge just once.
        Assert.Equal(new[] { 1 }, catalog.View.Badges);
    }

    [Fact]
    public void ARankUpBeforeTheCatalogWasEverShownScrollsAtItsFirstDisplayToTheRanksFirstLevel()
    {
        // Two levels ask for rank 3, and this one comes first in the catalog, so it is the one to
        // scroll to.
        var first = Make("rank3a", CostType.Rank, 3);
        using var catalog = new Catalog(Make("tutorial"), Make("rank2", CostType.Rank, 2), first, Make("rank3b", CostType.Rank, 3));
        catalog.Presenter.Start();

        // The rank reached is 3. The catalog has not been displayed yet, so the presenter must
        // remember the target instead of scrolling.
        catalog.Presenter.RankManagerOnRankUp(new XPData(0, 0, 3, Ranks.Table(100, 100, 100, 100, 100)));
        Assert.Empty(catalog.View.ScrolledTo);

        catalog.Presenter.Display(EventSourceLocations.END, null);
        Assert.Equal(new[] { first }, catalog.View.ScrolledTo);
        Assert.Single(catalog.MenuSongCalls.Of(nameof(MenuSongManager.PlayMenuSong)));
        // Once shown, a rank-up scrolls at once; a rank without levels leaves the list where it is.
        catalog.Presenter.RankManagerOnRankUp(new XPData(0, 0, 4, Ranks.Table(100, 100, 100, 100, 100)));
        Assert.Single(catalog.View.ScrolledTo);
        // The target kept for rank 3 was used up at the first display, and rank 4 left none
        // behind, so showing the catalog again adds no scroll.
        catalog.Presenter.Display(EventSourceLocations.TAB_BAR, null);
        Assert.Single(catalog.View.ScrolledTo);
    }

    [Fact]
    public void ALevelWhoseEndlessModeIsOpenLaunchesEndlessWithTheFilterLastAppliedAndTheRank()
    {
        var tutorial = Make("tutorial");
        var song = Make("song");
        using var catalog = new Catalog(tutorial, song);
        // A progress of 1.2 opens endless mode, which reaches the router as true. The tutorial has
        // no progress and is launched with false.
        catalog.Progress.SetLevelScoreAndProgress(song, 500, 1.2f);
        catalog.Presenter.Start();

        // Drops what Start recorded, so the order below holds only the calls made by the tap.
        catalog.Order.Clear();
        catalog.Presenter.OnLevelClicked(song);
        Assert.Equal(new[] { nameof(AudioManager.PlaySample), nameof(MainUIRouter.LaunchGame) }, catalog.Order);
        Assert.Equal(new object?[] { "shellClick" }, catalog.AudioCalls.Of(nameof(AudioManager.PlaySample))[^1]);

        // 500 and 1.2 are the saved score and progress, "rock" comes from the screen and 4 from
        // the presenter's rank manager. The false turns to true for the tutorial, the first level
        // of the catalog, as checked below.
        Assert.Equal(new object?[] { song, 500, 1.2f, false, "catalog", "rock", 4 },
            Assert.Single(catalog.EventCalls.Of(nameof(EventManager.SendLevelToPlay))));
        // A tap reports the scrolling even though Display was not called, unlike a loss of focus,
        // which reports nothing until then.
        Assert.Equal(new object?[] { new List<string>(), "StartPlay" }, Assert.Single(catalog.EventCalls.Of(nameof(EventManager.SendCatalogScrolling))));
        Assert.Equal(new object?[] { song, true }, Assert.Single(catalog.RouterCalls.Of(nameof(MainUIRouter.LaunchGame))));

        catalog.Presenter.OnLevelClicked(tutorial);
        Assert.Equal(true, catalog.EventCalls.Of(nameof(EventManager.SendLevelToPlay))[^1][3]);
        Assert.Equal(new object?[] { tutorial, false }, catalog.RouterCalls.Of(nameof(MainUIRouter.LaunchGame))[^1]);
    }

    [Fact]
    public void TheVisibleAreaExcludesBothOfItsEdges()
    {
        using var catalog = new Catalog(Make("tutorial"));
        catalog.Presenter.Start();
        Assert.False(catalog.Presenter.IsLevelInScreen(0, 0));
        Assert.True(catalog.Presenter.IsLevelInScreen(0, -1));
        // With a scroll of 200 and a height of 1000 the lower edge lies at -1200: -1199 is still
        // inside, and -1200, on the edge itself, is not.
        Assert.True(catalog.Presenter.IsLevelInScreen(200, -1199));
        Assert.False(catalog.Presenter.IsLevelInScreen(200, -1200));
    }

    [Fact]
    public void AVideoLevelCountsEachVideoWatchedAndTheVideoThatUnlocksItPlaysIt()
    {
        var videos = Make("videos", CostType.RewardVideo, 3);
        using var catalog = new Catalog(Make("tutorial"), videos);
        catalog.Presenter.Start();

        catalog.Order.Clear();
        catalog.WatchFor(videos, success: false);
        Assert.Equal(new object?[] { null }, Assert.Single(catalog.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail))));
        // A failed video brings the sound and the menu song back before its alert.
        Assert.Equal(new[]
        {
            nameof(AudioManager.PlaySample), nameof(IAdsManager.DisplayRewardVideo), nameof(AudioManager.SetAudioRendering),
            nameof(MenuSongManager.PlayMenuSong), nameof(IAdsManager.DisplayRewardVideoFail),
        }, catalog.Order);
        Assert.Equal(new object?[] { true }, Assert.Single(catalog.AudioCalls.Of(nameof(AudioManager.SetAudioRendering))));
        // The failed video is not counted, so three successful ones are still needed.
        Assert.Equal(0, catalog.Videos.GetRewardVideoLevelStatus(videos).CurrentNbWatchedRewardVideo);

        catalog.WatchFor(videos, success: true);
        catalog.WatchFor(videos, success: true);
        Assert.Equal(2, catalog.Videos.GetRewardVideoLevelStatus(videos).CurrentNbWatchedRewardVideo);
        // Two videos out of three neither unlock the level nor launch it.
        Assert.Empty(catalog.RouterCalls.Of(nameof(MainUIRouter.LaunchGame)));

        // The third video reaches the cost of 3: the level is unlocked and launched from the
        // video's callback, without another tap.
        catalog.WatchFor(videos, success: true);
        Assert.True(catalog.Levels.IsLevelUnlocked(videos));
        Assert.Equal(new object?[] { videos, false }, Assert.Single(catalog.RouterCalls.Of(nameof(MainUIRouter.LaunchGame))));
        Assert.Single(catalog.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail)));
    }

    [Fact]
    public void LosingTheFocusReportsTheLevelsSeenOnceTheCatalogWasShownAndRegainingItCountsTheRowsInViewAgain()
    {
        using var catalog = new Catalog(Make("tutorial"));
        catalog.Presenter.Start();
        Assert.Equal(1, catalog.Focus.Listeners);

        catalog.Focus.Change(false);
        // The catalog has started but was not displayed, so there is nothing to report yet.
        Assert.Empty(catalog.EventCalls.Of(nameof(EventManager.SendCatalogScrolling)));

        catalog.Presenter.Display(EventSourceLocations.NONE, null);
        catalog.Focus.Change(false);
        Assert.Equal(new object?[] { new List<string>(), "LooseAppFocus" }, Assert.Single(catalog.EventCalls.Of(nameof(EventManager.SendCatalogScrolling))));
        // Earlier steps may already have registered rows, so the count is taken here and only its
        // growth by one is checked.
        var registered = catalog.View.Registrations;
        catalog.Focus.Change(true);
        Assert.Equal(registered + 1, catalog.View.Registrations);

        // Stop must remove the handler, or a stopped presenter would go on reacting to focus
        // changes.
        catalog.Presenter.Stop();
        Assert.Equal(0, catalog.Focus.Listeners);
    }
}
