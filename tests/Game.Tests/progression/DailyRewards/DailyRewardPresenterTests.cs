/*
 * Exercises DailyRewardPresenterImpl over the real reward and level managers, while recorders
 * capture what reaches the screen, ads, wallet, router and events. Each test builds an Offer whose
 * argument sets yesterday's claim, so the presenter offers the step after it, then calls presenter
 * methods and reads the recorded arguments back. A double claim takes two calls:
 * OnDoubleRewardClaimClicked asks for the video, and EndVideo then plays the ad service's part by
 * invoking the callback that was handed over. Saved progress is checked through a fresh
 * DailyRewardStorageFile, not through the manager that wrote it.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.progression.DailyRewards;

public class DailyRewardPresenterTests
{
    /// <summary>
    /// It costs 300 diamonds, so it starts locked and the day 5 claim has something to unlock. Its
    /// Rnb style is what leads to the rnb.png picture expected on the screen.
    /// </summary>
    private static readonly Level Reward = new("1007", "velvet_night", "Velvet Night", "Amber Lane", new Cost(CostType.Diamonds, 300), LevelStyle.Rnb,
        LevelTag.None, Difficulty.Medium);

    private static readonly Level Tutorial = new("1001", "first_steps", "First Steps", "Someone", new Cost(CostType.Free, 0), LevelStyle.Pop,
        LevelTag.None, Difficulty.Easy);

    /// <summary>The presenter over the real daily-reward and level services, a player whose last claim was of
    /// <paramref name="claimed"/> yesterday, and recorders for everything else.</summary>
    private sealed class Offer : IDisposable
    {
        /// <summary>
        /// Game and Order are set by property initialisers, which run before this body, so the
        /// harness already exists when the first storage file is written.
        /// </summary>
        public Offer(DailyRewardStep? claimed)
        {
            // The manager reads this fixed time through its delegate, so a claim saved at now
            // minus one day is exactly 24 hours old whenever the tests run.
            var now = new DateTime(2026, 6, 10, 12, 0, 0);
            new DailyRewardStorageFile().SaveInstallDate(new DateTime(2020, 1, 1));
            // With null no claim is saved and the offer is Day1; with Day2 saved a day ago the
            // offer moves on to Day3.
            if (claimed != null) new DailyRewardStorageFile().SaveCurrentRewardStep(claimed.Value, now.AddDays(-1));
            var rewards = new ScriptableDailyRewards
            {
                DailyRewards = Enumerable.Range(1, 4).Select(n => new DailyReward { Step = (DailyRewardStep)n, NbDiamonds = 10 * n }).ToList(),
                RewardLevelKey = Reward.Key,
            };
            Manager = new DailyRewardManagerImpl(new DailyRewardStorageFile(), new UAManagerImpl(new ScriptableUAConfig()), rewards, () => now);
            (Screen, ScreenCalls) = Recorder.Create<DailyRewardScreen>();
            (var ads, AdsCalls) = Recorder.Create<IAdsManager>();
            (var wallet, WalletCalls) = Recorder.Create<WalletManager>();
            (var router, RouterCalls) = Recorder.Create<MainUIRouter>();
            (var events, EventCalls) = Recorder.Create<EventManager>();
            Levels = new LevelManagerImpl(events, new UAManagerImpl(new ScriptableUAConfig()), [Tutorial, Reward], new UnlockedLevelStorageFile(),
                new Dictionary<LevelStyle, string> { [LevelStyle.Rnb] = "pictures/styles/rnb.png", [LevelStyle.Pop] = "pictures/styles/pop.png" }, new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(1));
            // Both recorders append to the same list, so Order shows how wallet and router calls
            // interleave. Screen, ads and event calls do not appear in it.
            RouterCalls.Log = WalletCalls.Log = Order;
            Presenter = new DailyRewardPresenterImpl(Screen, Manager, ads, wallet, router, events, Levels);
        }

        public GameHarness Game { get; } = new();
        public DailyRewardManagerImpl Manager { get; }
        public DailyRewardScreen Screen { get; }
        public Recorder ScreenCalls { get; }
        public Recorder AdsCalls { get; }
        public Recorder WalletCalls { get; }
        public Recorder RouterCalls { get; }
        public Recorder EventCalls { get; }
        public LevelManagerImpl Levels { get; }
        public DailyRewardPresenterImpl Presenter { get; }
        public List<string> Order { get; } = new();

        /// <summary>
        /// Finishes the one pending rewarded video by calling the callback recorded as its first
        /// argument. It fails if no video was asked for, or more than one, so it must follow a
        /// double claim.
        /// </summary>
        public void EndVideo(bool success)
        {
            var request = Assert.Single(AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideo)));
            Assert.Equal(true, request[1]);
            ((Action<bool>)request[0]!)(success);
        }

        /// <summary>
        /// Requires exactly one dismissal event, so a test that reads its arguments also proves
        /// that the claim was reported once.
        /// </summary>
        public object?[] Dismissal() => Assert.Single(EventCalls.Of(nameof(EventManager.SendDailyRewardDismiss)));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>The last claim (none, or a step claimed yesterday) against the day shown, its event and its claim buttons' amount.</summary>
    [Theory]
    [InlineData(null, DailyRewardStep.Day1, 10)]
    [InlineData(DailyRewardStep.Day2, DailyRewardStep.Day3, 30)]
    [InlineData(DailyRewardStep.Day3, DailyRewardStep.Day4, 40)]
    public void ADiamondDayIsShownAndClaimedOnceThenTheScreenCloses(DailyRewardStep? claimed, DailyRewardStep day, int amount)
    {
        using var offer = new Offer(claimed);
        offer.Presenter.Start();
        var shown = Assert.Single(offer.ScreenCalls.Of(nameof(DailyRewardScreen.DisplayStepsGain)));
        // Index 0 holds the amounts by step; 1 to 4 are the reward level, whether it is already
        // unlocked, the picture of its style and the step on offer.
        Assert.Equal([Reward, false, "pictures/styles/rnb.png", day], new[] { shown[1], shown[2], shown[3], shown[4] });
        Assert.Equal(40, ((Dictionary<DailyRewardStep, int>)shown[0]!)[DailyRewardStep.Day4]);

        offer.Presenter.Display();
        Assert.Equal(new object?[] { day, "diamonds", amount.ToString() }, Assert.Single(offer.EventCalls.Of(nameof(EventManager.SendDailyRewardDisplay))));
        Assert.Equal(new object?[] { true }, offer.ScreenCalls.Of(nameof(DailyRewardScreen.SetParticlesVisibility))[^1]);

        offer.Presenter.OnClaimClicked();
        // The diamonds are banked before the collected screen appears, and the reward screen is
        // hidden last.
        Assert.Equal(new[] { nameof(WalletManager.AddDiamonds), nameof(MainUIRouter.DisplayDiamondsCollectedScreen), nameof(MainUIRouter.HideDailyRewards) },
            offer.Order);
        Assert.Equal(new object?[] { amount }, Assert.Single(offer.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
        Assert.Equal(new object?[] { day, "diamonds", amount.ToString(), false }, offer.Dismissal());
        Assert.Equal(new object?[] { false }, offer.ScreenCalls.Of(nameof(DailyRewardScreen.SetParticlesVisibility))[^1]);
        Assert.Equal(day, new DailyRewardStorageFile().GetSavedCurrentRewardStep());
        // The clock has not moved since the claim, so nothing is due and a second claim throws
        // instead of paying again.
        Assert.Throws<InvalidOperationException>(offer.Manager.ClaimCurrentStep);
    }

    [Fact]
    public void TheDoubleClaimGivesTwiceTheAmountAfterTheVideoAndReportsTheSingleAmount()
    {
        // Day1 was claimed yesterday, so Day2 is on offer: 20 diamonds, or 40 when doubled.
        using var offer = new Offer(DailyRewardStep.Day1);
        offer.Presenter.OnDoubleRewardClaimClicked();
        // Asking for the video must not pay anything; the wallet is touched only once the callback
        // reports success.
        Assert.Empty(offer.WalletCalls.Calls);
        offer.EndVideo(true);
        Assert.Equal(new object?[] { 40 }, Assert.Single(offer.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
        Assert.Equal(new object?[] { 40 }, Assert.Single(offer.RouterCalls.Of(nameof(MainUIRouter.DisplayDiamondsCollectedScreen))));
        // The event carries the day's own amount, 20, although 40 were banked; the final true
        // marks the claim as doubled.
        Assert.Equal(new object?[] { DailyRewardStep.Day2, "diamonds", "20", true }, offer.Dismissal());
        Assert.Single(offer.RouterCalls.Of(nameof(MainUIRouter.HideDailyRewards)));
        Assert.Empty(offer.RouterCalls.Of(nameof(MainUIRouter.DisplayCatalogScreen)));
        Assert.Equal(DailyRewardStep.Day2, new DailyRewardStorageFile().GetSavedCurrentRewardStep());
    }

    [Fact]
    public void AFailedDoubleVideoShowsTheFailureAndLeavesTheScreenWithBothClaimsStillWorking()
    {
        using var offer = new Offer(DailyRewardStep.Day1);
        offer.Presenter.OnDoubleRewardClaimClicked();
        offer.EndVideo(false);
        Assert.Equal(new object?[] { null }, Assert.Single(offer.AdsCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail))));
        Assert.Empty(offer.RouterCalls.Calls);
        Assert.Equal(DailyRewardStep.Day1, new DailyRewardStorageFile().GetSavedCurrentRewardStep());
        // Both the saved step and its date are unchanged, so Day2 is still due and can be claimed
        // after the failed video.
        Assert.Equal(new DateTime(2026, 6, 9, 12, 0, 0), new DailyRewardStorageFile().GetSavedClaimedDate());
        Assert.Equal(new object?[] { false }, offer.ScreenCalls.Of(nameof(DailyRewardScreen.SetParticlesVisibility))[^1]);

        // The plain claim after the failure pays the single 20, which shows that the failed
        // attempt neither used up the offer nor left it doubled.
        offer.Presenter.OnClaimClicked();
        Assert.Equal(new object?[] { 20 }, Assert.Single(offer.WalletCalls.Of(nameof(WalletManager.AddDiamonds))));
    }

    [Fact]
    public void Day5UnlocksTheLevelAndTheCatalogFocusesItAfterTheScreenCloses()
    {
        using var offer = new Offer(DailyRewardStep.Day4);
        offer.Presenter.Display();
        Assert.Equal(new object?[] { DailyRewardStep.Day5, "level", "velvet_night" },
            Assert.Single(offer.EventCalls.Of(nameof(EventManager.SendDailyRewardDisplay))));
        // A level cannot be doubled, so on day 5 this click asks for no video and the claim below
        // still works.
        offer.Presenter.OnDoubleRewardClaimClicked();
        Assert.Empty(offer.AdsCalls.Calls);

        offer.Presenter.OnClaimClicked();
        Assert.True(offer.Levels.IsLevelUnlocked(Reward));
        Assert.Equal(new object?[] { Reward, "daily_reward" }, Assert.Single(offer.EventCalls.Of(nameof(EventManager.SendLevelUnlocked))));
        // The catalog opens only after the reward screen is hidden. Wallet calls share this list,
        // so the two entries also rule out a diamond payment.
        Assert.Equal(new[] { nameof(MainUIRouter.HideDailyRewards), nameof(MainUIRouter.DisplayCatalogScreen) }, offer.Order);
        Assert.Equal(new object?[] { "daily_reward", Reward }, Assert.Single(offer.RouterCalls.Of(nameof(MainUIRouter.DisplayCatalogScreen))));
        Assert.Equal(new object?[] { DailyRewardStep.Day5, "level", "velvet_night", false }, offer.Dismissal());
        Assert.Empty(offer.WalletCalls.Calls);
    }

    [Fact]
    public void Day5WithTheLevelAlreadyUnlockedRecordsTheClaimAndClosesWithoutGrantingOrFocusing()
    {
        using var offer = new Offer(DailyRewardStep.Day4);
        offer.Levels.UnlockLevel(Reward, ContentUnlockReason.Diamond);
        offer.Presenter.Start();
        Assert.Equal(true, Assert.Single(offer.ScreenCalls.Of(nameof(DailyRewardScreen.DisplayStepsGain)))[2]);

        offer.Presenter.OnClaimClicked();
        // The unlock made during setup accounts for this one event; a second would mean that the
        // claim had granted the level again.
        Assert.Single(offer.EventCalls.Of(nameof(EventManager.SendLevelUnlocked)));
        Assert.Equal(new[] { nameof(MainUIRouter.HideDailyRewards) }, offer.Order);
        // The step is saved even though nothing was granted, so the day counts as claimed.
        Assert.Equal(DailyRewardStep.Day5, new DailyRewardStorageFile().GetSavedCurrentRewardStep());
    }
}
