/*
 * Checks the screen shown after a rank-up from two sides. Tests built on MenuHarness run the real
 * menu frame by frame: they open the screen through the router, read its widgets, tap them and
 * compare the events sent. Tests built on Recorder construct RankPresenterImpl over recorded
 * collaborators, so the order and arguments of its calls can be asserted without a visible screen.
 * Each test creates its own harness first and disposes of it at the end.
 */
using Game.Tests.shell;
using Game.Tests.Support;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Ranking;

namespace Game.Tests.progression.RankUp;

public class RankUpScreenTests
{
    private const string GameId = "3f2a9c1e-8b4d-4e6f-9a0b-1c2d3e4f5a6b";

    /// <summary>
    /// Answers the first-experience question with the constructor's value. The two validating
    /// methods throw, so a test fails if the presenter ever calls them while showing the screen or
    /// handling a tap.
    /// </summary>
    private sealed class FirstExperience(bool inFirstExperience) : FirstExperienceManager
    {
        public bool IsUserInFirstExperience() => inFirstExperience;

        public void ValidateUserFirstExperience() => throw new NotSupportedException();

        public bool ShouldUserSeeAchievementHomeExperience() => false;

        public void ValidateAchievementHomeExperience() => throw new NotSupportedException();
    }

    private static RankScreenBehaviour Screen(MenuHarness menu) => menu.Menu._rankScreenBehaviour!;

    /// <summary>
    /// Gives one entry per child of the list container, in child order, which lets a test compare
    /// the rows with the levels by position.
    /// </summary>
    private static List<LevelListItemViewBehavior> Rows(MenuHarness menu) =>
        Screen(menu)._listContainer!.Children.Select(row => row.GetComponent<LevelListItemViewBehavior>()!).ToList();

    /// <summary>
    /// The condition is checked before each frame, so no frame runs if it already holds, and once
    /// more after the loop. It must therefore bear being evaluated again after it has returned
    /// true.
    /// </summary>
    private static bool RunUntil(MenuHarness menu, Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) menu.Host.RunFrame();
        return condition();
    }

    [Fact]
    public void TheScreenPaysFiftyDiamondsListsTheUnlockedLevelsAndItsClaimClosesItAndCallsBackOnce()
    {
        using var menu = new MenuHarness();
        var levels = menu.Graph.GetLevelManager().GetLevels().Take(2).ToList();
        // Read before the screen opens, because the reward is credited while it is being displayed
        // and not when it is claimed.
        var before = menu.Graph.GetWalletManager().GetDiamonds();
        var closed = 0;

        menu.Router.DisplayRankScreen(GameId, menu.Graph.GetRankManager().GetXpData(0), () => closed++, levels);
        menu.Host.RunFrames(2);

        var screen = Screen(menu);
        Assert.True(MenuHarness.IsShown(screen));
        Assert.Equal("+50", screen._diamondsGained!.Value);
        Assert.Equal(before + 50, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.True(screen._unlockedTracksText!.ActiveSelf);
        Assert.Equal(levels.Select(l => l.Title), Rows(menu).Select(row => row._title!.Value));
        Assert.True(screen._claimButtonAnimator!.IsInState(RankScreenBuilder.ClaimPulseState));
        Assert.Equal(new[] { "{\"game_instance_id\":\"" + GameId + "\"}" }, menu.EventValues("v2_rank_up_screen_display"));
        Assert.Equal(0, closed);

        menu.Tap(screen._claimButton!.SceneObject);
        // The second tap lands on a screen that is already dismissed. It must not run the
        // callback, send a second dismiss event or pay again, which the assertions below check.
        menu.Tap(screen._claimButton!.SceneObject);
        Assert.False(MenuHarness.IsShown(screen));
        Assert.Equal(1, closed);
        Assert.Equal(new[] { "{\"game_instance_id\":\"" + GameId + "\",\"reason\":\"claim\"}" }, menu.EventValues("v2_rank_up_screen_dismiss"));
        Assert.Equal(before + 50, menu.Graph.GetWalletManager().GetDiamonds());
    }

    [Fact]
    public void ARankUpThatUnlocksNoLevelHidesTheListsTitleAndShowsNoRow()
    {
        using var menu = new MenuHarness();
        menu.Router.DisplayRankScreen(GameId, menu.Graph.GetRankManager().GetXpData(0), () => { }, new List<Level>());
        menu.Host.RunFrame();
        Assert.False(Screen(menu)._unlockedTracksText!.ActiveSelf);
        Assert.Empty(Rows(menu));
    }

    [Theory]
    // Ranked up: the ring fills to the full rank, the next rank shows, and the ring refills with the XP carried over, at most 0.95.
    [InlineData(900, 500, 0.9f, "2", 0.95f)]
    [InlineData(900, 140, 0.9f, "2", 0.2f)]
    // No rank-up: the ring only fills further.
    [InlineData(100, 300, 0.1f, "1", 0.4f)]
    public void TheCircleFillsFromTheXpBeforeTheGameToWhereTheGameLeftIt(int xp, int gain, float start, string finalRank, float final)
    {
        using var menu = new MenuHarness();
        var circle = Screen(menu)._rankCircleAnimation!;
        // Rank 1 needs 1000 XP and rank 2 needs 200. From 900, a gain of 500 leaves 400 over, and
        // 400/200 is cut to 0.95; a gain of 140 leaves 40 over, and 40/200 gives 0.2. From 100, a
        // gain of 300 gives 400/1000 = 0.4 within rank 1.
        var data = new XPData(xp, gain, 1, Ranks.Table(1000, 1000, 200, 300));
        menu.Router.DisplayRankScreen(GameId, data, () => { }, new List<Level>());

        // Asserted before any frame has run, so this is the state the animation starts from: the
        // old rank and the fill before the game.
        Assert.Equal(start, circle.CircularFiller!.FillAmount, 3);
        Assert.Equal("1", circle.rankText!.Value);
        // The next rank shows the moment the ring is full.
        float? fillAtNextRank = null;
        // Reaching the final fill is not enough after a rank-up: on its way from 0.9 to 1 the ring
        // also passes 0.95, the end value of the first case. The wait therefore also demands that
        // the next rank has been seen. The ??= keeps the fill of the first frame that showed it,
        // which must be exactly 1.
        Assert.True(RunUntil(menu, () =>
        {
            if (circle.rankText.Value != "1") fillAtNextRank ??= circle.CircularFiller.FillAmount;
            return Math.Abs(circle.CircularFiller.FillAmount - final) < 1e-6 && (finalRank == "1" || fillAtNextRank != null);
        }));
        Assert.Equal(finalRank, circle.rankText.Value);
        if (finalRank != "1")
        {
            Assert.Equal(1f, fillAtNextRank);
            Assert.True(circle._particles!.IsPlaying);
        }
        // The fill stays where it ended.
        menu.Host.RunFrames(120);
        Assert.Equal(final, circle.CircularFiller.FillAmount, 6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRewardIsPaidInOrderAndTheClaimInvitesOnlyPastTheFirstExperience(bool inFirstExperience)
    {
        using var game = new GameHarness();
        var (screen, screenCalls) = Recorder.Create<RankScreen>();
        var (wallet, walletCalls) = Recorder.Create<WalletManager>();
        // Both recorders write to the same list, so calls to the screen and calls to the wallet
        // can be compared as one sequence. Their separate Calls lists could not show which came
        // first.
        var order = screenCalls.Log = walletCalls.Log = new List<string>();
        var presenter = new RankPresenterImpl(screen, Recorder.Create<MainUIRouter>().Service, Recorder.Create<RankManager>().Service, wallet, Recorder.Create<LevelContentDownloader>().Service,
            Recorder.Create<LevelContentInfosManager>().Service,
            new FirstExperience(inFirstExperience), Recorder.Create<EventManager>().Service);

        presenter.DisplayScreen(GameId, new XPData(10, 5, 1, Ranks.Table(1000, 100, 200)), () => { }, new List<Level>());

        var expected = new List<string>
        {
            nameof(RankScreen.DisplayLevels), nameof(RankScreen.LaunchDisplayAnimation), nameof(RankScreen.DisplayDiamondsGained),
            nameof(WalletManager.AddDiamonds),
        };
        // The claim button's animation is the last call, and it is left out while the user is
        // still in the first experience. The rest of the sequence, payment included, is the same
        // in both cases.
        if (!inFirstExperience) expected.Add(nameof(RankScreen.DisplayClaimButtonAnimation));
        Assert.Equal(expected, order);
        Assert.Equal(new object?[] { 50 }, Assert.Single(walletCalls.Of(nameof(WalletManager.AddDiamonds))));
        Assert.Equal(new object?[] { 50 }, Assert.Single(screenCalls.Of(nameof(RankScreen.DisplayDiamondsGained))));
    }

    [Fact]
    public void ATapOnAnUnlockedLevelPlaysItWhenItsFilesArePackedAndOtherwiseDownloadsThemOfflineSayingSo()
    {
        using var menu = new MenuHarness();
        var (router, routerCalls) = Recorder.Create<MainUIRouter>();
        var (events, eventCalls) = Recorder.Create<EventManager>();
        var files = menu.Graph.GetLevelContentInfosManager();
        // The level files and the downloader come from the real graph, so the packed and missing
        // levels are told apart by actual content. The router and the events are recorded, so no
        // game is launched by the taps.
        var presenter = new RankPresenterImpl(Recorder.Create<RankScreen>().Service, router, menu.Graph.GetRankManager(), Recorder.Create<WalletManager>().Service,
            menu.Graph.GetLevelContentDownloader(), files,
            new FirstExperience(false), events);
        var levels = menu.Graph.GetLevelManager().GetLevels();
        var packed = levels.First(files.AreLevelFilesPresent);
        var missing = levels.First(level => !files.AreLevelFilesPresent(level));
        var closed = 0;
        presenter.DisplayScreen(GameId, menu.Graph.GetRankManager().GetXpData(0), () => closed++, [packed, missing]);

        presenter.OnLevelClicked(packed);
        Assert.Equal(new object?[] { packed, false }, Assert.Single(routerCalls.Of(nameof(MainUIRouter.LaunchGame))));
        Assert.Empty(NativePopup.Showing);

        presenter.OnLevelClicked(missing);
        menu.Host.RunFrames(2);
        // Still the single launch from the packed level: tapping the missing one adds none and
        // raises the no-internet alert instead.
        Assert.Single(routerCalls.Of(nameof(MainUIRouter.LaunchGame)));
        Assert.Equal(LevelDownloadAlerts.NoInternetTitle, Assert.Single(NativePopup.Showing).Title);

        // Both taps report the same dismiss reason, even the one that ends in an alert. Neither
        // hides the screen through the router nor runs the close callback, as the last two
        // assertions check.
        Assert.Equal(new[] { new object?[] { GameId, "play_unlocked_track" }, new object?[] { GameId, "play_unlocked_track" } },
            eventCalls.Of(nameof(EventManager.SendRankUpScreenDismiss)));
        Assert.Empty(routerCalls.Of(nameof(MainUIRouter.HideRankScreen)));
        Assert.Equal(0, closed);
    }
}
