/*
 * Drives the free gift presenters with clicks, claims and a clock the test moves, then compares
 * the calls they make. The nested Screen joins real gift, level and skin managers to recorders for
 * the view, router, ads, wallet, events and audio. A click enters the presenter, is decided with
 * the gift manager and comes out as recorded calls; a video gift needs a further step, EndVideo,
 * which plays the ad's answer back. Row tests build an item presenter over the same managers, so a
 * claim made in the manager must reach the row. The last test covers the countdown text alone.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.progression.FreeGifts;

public class FreeGiftPresenterTests
{
    /// <summary>
    /// The level gift names this level by its key, city_lights, not by its id 1004, while the text
    /// shown to the player uses the title.
    /// </summary>
    private static readonly Level City = new("1004", "city_lights", "City Lights", "Block Theory", new Cost(CostType.Diamonds, 150), LevelStyle.Pop,
        LevelTag.None, Difficulty.Easy);

    private static readonly Skin Lava = new("skin_lava", "Lava", new SkinCost(SkinCostType.Diamond, 500));

    /// <summary>The screen's presenter and one row's presenter over the real gift, level and skin services, a clock
    /// the test sets, and recorders for the rest.</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the harness, the start time and the Order
        /// list already exist when the storage files, managers and recorders are built.
        /// </summary>
        public Screen()
        {
            (Events, EventCalls) = Recorder.Create<EventManager>();
            var ua = new UAManagerImpl(new ScriptableUAConfig());
            Levels = new LevelManagerImpl(Events, ua, [new Level("1001", "first_steps", "First Steps", "A", new Cost(CostType.Free, 0), LevelStyle.Pop,
                    LevelTag.None, Difficulty.Easy), City], new UnlockedLevelStorageFile(), new Dictionary<LevelStyle, string>(),
                new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(1));
            Skins = new SkinMangerImpl(new SkinStorageFile(), Events, ua, [new Skin("skin_classic", "Classic", new SkinCost(SkinCostType.Free, 0)), Lava],
                new Dictionary<string, string> { ["skin_lava"] = "pictures/skins/skin_lava_preview.png" });
            // The level and skin gifts have an empty description and amount 0, because their text
            // is made from the item they unlock. A timer's action value counts minutes, here 30
            // and 60; the video gifts carry 0.
            FreeGift[] gifts =
            [
                new("timer", "15 free diamonds", new FreeGiftReward(FreeGiftRewardType.Diamond, "", 15), new FreeGiftAction(FreeGiftActionType.Timer, 30)),
                new("video", "50 free diamonds", new FreeGiftReward(FreeGiftRewardType.Diamond, "", 50), new FreeGiftAction(FreeGiftActionType.RewardVideo, 0)),
                new("level", "", new FreeGiftReward(FreeGiftRewardType.Level, "city_lights", 0), new FreeGiftAction(FreeGiftActionType.RewardVideo, 0)),
                new("skin", "", new FreeGiftReward(FreeGiftRewardType.Skin, "skin_lava", 0), new FreeGiftAction(FreeGiftActionType.Timer, 60)),
            ];
            // The clock is handed over as a lambda, so the manager sees later changes of Now
            // without being rebuilt. The presenter below gets its clock the same way.
            Manager = new FreeGiftManagerImpl(new FreeGiftStorageFile(), Levels, Skins, gifts.ToList(), () => Now);
            (View, ViewCalls) = Recorder.Create<FreeGiftScreen>();
            (var router, RouterCalls) = Recorder.Create<MainUIRouter>();
            (var ads, AdsCalls) = Recorder.Create<IAdsManager>();
            (var wallet, WalletCalls) = Recorder.Create<WalletManager>();
            (var audio, AudioCalls) = Recorder.Create<AudioManager>();
            // Four recorders write call names into one list, which lets a test compare the order
            // of calls across services. The view and the ads stay out of it, so their calls must
            // be checked through their own recorders.
            EventCalls.Log = RouterCalls.Log = WalletCalls.Log = AudioCalls.Log = Order;
            Presenter = new FreeGiftPresenterImpl(View, router, Manager, ads, wallet, Levels, Skins, Events, audio, () => Now);
        }

        public GameHarness Game { get; } = new();
        /// <summary>
        /// A fixed start makes due times exact: the timer gift is due at 12:30:00 and the skin gift
        /// at 13:00:00.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0);
        public EventManager Events { get; }
        public Recorder EventCalls { get; }
        public LevelManagerImpl Levels { get; }
        public SkinMangerImpl Skins { get; }
        public FreeGiftManagerImpl Manager { get; }
        public FreeGiftScreen View { get; }
        public Recorder ViewCalls { get; }
        public Recorder RouterCalls { get; }
        public Recorder AdsCalls { get; }
        public Recorder WalletCalls { get; }
        public Recorder AudioCalls { get; }
        public FreeGiftPresenterImpl Presenter { get; }
        public List<string> Order { get; } = new();

        /// <summary>
        /// Reads the gift back from the manager, and throws if the id is missing or occurs twice.
        /// </summary>
        public FreeGift Gift(string id) => Manager.GetFreeGifts().Single(g => g.Id == id);

        /// <summary>
        /// Stands in for the end of an ad: it takes the callback from the latest video request and
        /// calls it with the outcome. A click that asked for a video must come first, or the index
        /// from the end throws.
        /// </summary>
        public void EndVideo(bool success)
        {
            var request = AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideo))[^1];
            Assert.Equal(true, request[1]);
            ((Action<bool>)request[0]!)(success);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheDisplayListsEveryGiftWithTheRewardsNamesAndReportsItsSource()
    {
        using var screen = new Screen();
        screen.Presenter.Display("catalog");
        var shown = (List<FreeGift>)Assert.Single(screen.ViewCalls.Of(nameof(FreeGiftScreen.DisplayGifts)))[0]!;
        // The first two gifts keep their own descriptions; the empty ones become "Unlock" with the
        // level's title, or with the skin's name followed by "skin".
        Assert.Equal(["15 free diamonds", "50 free diamonds", "Unlock City Lights", "Unlock Lava skin"], shown.Select(g => g.Description));
        Assert.Equal(new object?[] { "catalog" }, Assert.Single(screen.EventCalls.Of(nameof(EventManager.SendFreeGiftDisplay))));
    }

    [Fact]
    public void ATimerGiftIsGivenFromItsDueTimeOnAndItsClaimReArmsIt()
    {
        using var screen = new Screen();
        var gift = screen.Gift("timer");
        // This is 12:29:59, one second early: the click makes its sound but gives and reports
        // nothing.
        screen.Now = screen.Now.AddMinutes(30).AddSeconds(-1);
        screen.Presenter.OnFreeGiftClicked(gift);
        Assert.Equal([nameof(AudioManager.PlaySample)], screen.Order);

        // Exactly at its due time the gift is due.
        screen.Order.Clear();
        screen.Now = screen.Now.AddSeconds(1);
        screen.Presenter.OnFreeGiftClicked(gift);
        // The list fixes the order as well as the calls: sound, analytics, diamonds, then the
        // collected screen, which opens after the wallet has been credited.
        Assert.Equal([nameof(AudioManager.PlaySample), nameof(EventManager.SendFreeGiftUnlocked), nameof(WalletManager.AddDiamonds),
            nameof(MainUIRouter.DisplayDiamondsCollectedScreen)], screen.Order);
        Assert.Equal(new object?[] { 15 }, Assert.Single(screen.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
        // The new wait counts from the claim, so a claim at 12:30 makes the gift due again at
        // 13:00.
        Assert.Equal(screen.Now.AddMinutes(30), screen.Manager.GetTimedFreeGiftTimer(gift));
        Assert.Empty(screen.AdsCalls.Calls);
    }

    [Fact]
    public void AVideoGiftIsGivenOnlyAfterAWatchedVideoAndOnlyOnce()
    {
        using var screen = new Screen();
        var gift = screen.Gift("video");
        screen.Presenter.OnFreeGiftClicked(gift);
        // An unfinished video leads to the failure display and leaves the gift unclaimed, which is
        // what allows the second attempt below.
        screen.EndVideo(false);
        Assert.Equal(new object?[] { null }, Assert.Single(screen.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail))));
        Assert.False(screen.Manager.IsFreeGiftClaimed(gift));
        Assert.Empty(screen.WalletCalls.Calls);

        screen.Presenter.OnFreeGiftClicked(gift);
        screen.EndVideo(true);
        Assert.True(screen.Manager.IsFreeGiftClaimed(gift));
        // Assert.Single covers both attempts, so it also shows that the failed one credited
        // nothing.
        Assert.Equal(new object?[] { 50 }, Assert.Single(screen.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
        Assert.Equal(new object?[] { gift }, Assert.Single(screen.EventCalls.Of(nameof(EventManager.SendFreeGiftUnlocked))));

        screen.Order.Clear();
        screen.Presenter.OnFreeGiftClicked(gift);
        // With the gift claimed, a third click makes only its sound. The video count stays at 2,
        // one for each of the earlier clicks.
        Assert.Equal([nameof(AudioManager.PlaySample)], screen.Order);
        Assert.Equal(2, screen.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideo)).Count);
    }

    [Fact]
    public void LevelAndSkinGiftsUnlockTheirRewardAsVideoUnlocksWhicheverWayTheyWereObtained()
    {
        using var screen = new Screen();
        screen.Presenter.OnFreeGiftClicked(screen.Gift("level"));
        screen.EndVideo(true);
        Assert.True(screen.Levels.IsLevelUnlocked(City));
        Assert.Equal(new object?[] { City, "rewarded_video" }, Assert.Single(screen.EventCalls.Of(nameof(EventManager.SendLevelUnlocked))));

        // One hour covers the skin gift's 60 minutes, so the next click gives it without a video.
        screen.Now = screen.Now.AddHours(1);
        screen.Presenter.OnFreeGiftClicked(screen.Gift("skin"));
        Assert.True(screen.Skins.IsSkinUnlocked(Lava));
        // The last argument is true although this skin came from a timer gift: both kinds of gift
        // unlock their reward as a video unlock. The empty wallet below shows that such rewards
        // add no diamonds.
        Assert.Equal(new object?[] { Lava, "free_gifts", true }, Assert.Single(screen.EventCalls.Of(nameof(EventManager.SendSkinUnlocked))));
        Assert.Empty(screen.WalletCalls.Calls);
    }

    [Fact]
    public void CloseClicksReportsTheDismissAndHidesTheScreen()
    {
        using var screen = new Screen();
        screen.Presenter.OnCloseClicked();
        Assert.Equal([nameof(AudioManager.PlaySample), nameof(EventManager.SendFreeGiftDismiss), nameof(MainUIRouter.HideFreeGiftScreen)], screen.Order);
    }

    /// <summary>One row over the same services: what it shows as its gift waits, comes due, is claimed or its reward is unlocked elsewhere.</summary>
    [Fact]
    public void ATimerRowCountsDownShowsFreeWhenDueAndStartsOverAtItsClaim()
    {
        using var screen = new Screen();
        var (view, calls) = Recorder.Create<FreeGiftItemView>();
        var row = new FreeGiftItemPresenterImpl(view, screen.Manager, screen.Levels, screen.Skins, () => screen.Now);
        var gift = screen.Gift("timer");
        row.SetupFreeGift(gift, _ => { });
        // The recorded arguments are the due time and the action to run when the countdown ends.
        // The recorder counts nothing down, so the test keeps that action and calls it by hand.
        var timer = Assert.Single(calls.Of(nameof(FreeGiftItemView.StartTimer)));
        Assert.Equal(screen.Now.AddMinutes(30), timer[0]);
        Assert.Equal(new object?[] { false }, calls.Of(nameof(FreeGiftItemView.SetActiveState))[^1]);

        // The clock moves before the end action is called, so a reading of the time inside it
        // finds the gift due.
        screen.Now = screen.Now.AddMinutes(30);
        ((Action)timer[1]!)();
        Assert.Equal(new object?[] { "Free" }, calls.Of(nameof(FreeGiftItemView.SetActionText))[^1]);
        Assert.Equal(new object?[] { true }, calls.Of(nameof(FreeGiftItemView.SetActiveState))[^1]);

        // The claim goes straight to the manager, not through the row, so the new countdown shows
        // that the row listens for claims. From 12:30 it runs to 13:00.
        screen.Manager.ClaimFreeGift(gift);
        Assert.Equal(screen.Now.AddMinutes(30), calls.Of(nameof(FreeGiftItemView.StartTimer))[^1][0]);
        Assert.Equal(new object?[] { false }, calls.Of(nameof(FreeGiftItemView.SetActiveState))[^1]);

        // A destroyed row stops its countdown and hears of no further claim.
        row.Destroy();
        // Counted after Destroy, so the StopTimer call is included and a later claim must leave
        // the number unchanged.
        var count = calls.Calls.Count;
        Assert.Equal(nameof(FreeGiftItemView.StopTimer), calls.Calls[^1].Name);
        screen.Now = screen.Now.AddHours(1);
        screen.Manager.ClaimFreeGift(gift);
        Assert.Equal(count, calls.Calls.Count);
    }

    [Fact]
    public void AVideoRowShowsItsClaimAndARewardUnlockedElsewhereAsClaimed()
    {
        using var screen = new Screen();
        var (video, videoCalls) = Recorder.Create<FreeGiftItemView>();
        new FreeGiftItemPresenterImpl(video, screen.Manager, screen.Levels, screen.Skins, () => screen.Now).SetupFreeGift(screen.Gift("video"), _ => { });
        Assert.Equal(new object?[] { "Watch a video" }, Assert.Single(videoCalls.Of(nameof(FreeGiftItemView.SetActionText))));
        Assert.Equal(new object?[] { FreeGiftActionType.RewardVideo }, Assert.Single(videoCalls.Of(nameof(FreeGiftItemView.SetActionIcon))));
        // Checked before the claim, so that the single validated icon found afterwards must come
        // from the claim itself.
        Assert.Empty(videoCalls.Of(nameof(FreeGiftItemView.SetActionIconValidated)));
        screen.Manager.ClaimFreeGift(screen.Gift("video"));
        Assert.Single(videoCalls.Of(nameof(FreeGiftItemView.SetActionIconValidated)));
        Assert.Equal(new object?[] { false }, videoCalls.Of(nameof(FreeGiftItemView.SetActiveState))[^1]);

        var (skin, skinCalls) = Recorder.Create<FreeGiftItemView>();
        var clicked = new List<FreeGift>();
        var skinRow = new FreeGiftItemPresenterImpl(skin, screen.Manager, screen.Levels, screen.Skins, () => screen.Now);
        skinRow.SetupFreeGift(screen.Gift("skin"), clicked.Add);
        Assert.Equal("pictures/skins/skin_lava_preview.png", skinRow.GetSkinSprite());
        // Unlocks the skin without claiming the gift; the row must still show it as claimed. The
        // check asks for at least one validated icon, not for an exact number.
        screen.Skins.UnlockSkin(Lava, "collection", false);
        Assert.NotEmpty(skinCalls.Of(nameof(FreeGiftItemView.SetActionIconValidated)));
        // The row still passes the click to its handler after the reward is unlocked, so refusing
        // a repeated gift is not the row's task.
        skinRow.OnItemClicked();
        Assert.Equal([screen.Gift("skin")], clicked);
    }

    /// <summary>
    /// Minutes are never carried into hours: 7200 seconds read 120:00. Seconds below ten get a
    /// leading zero, so 125 seconds, two minutes and five, read 2:05.
    /// </summary>
    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(59 * 60 + 3, "59:03")]
    [InlineData(61 * 60, "61:00")]
    [InlineData(2 * 3600, "120:00")]
    [InlineData(9, "0:09")]
    [InlineData(10, "0:10")]
    public void TheCountdownReadsMinutesWithoutLimitAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, FreeGiftItemViewBehavior.FormatRemaining(seconds));
}
