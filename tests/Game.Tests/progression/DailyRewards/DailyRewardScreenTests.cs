/*
 * Runs the daily reward screen inside the whole menu, from the saved state at start-up to the taps
 * that claim a reward. Past prepares the storage files, MenuHarness starts the menu over them, and
 * the tests then read the widgets, tap the buttons and compare the wallet, the event values and
 * the saved step. Without prepared state the menu starts as a first run, which offers no reward.
 */
using Game.Tests.shell;
using Platform.Sdk;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.DailyRewards;

namespace Game.Tests.progression.DailyRewards;

public class DailyRewardScreenTests
{
    /// <summary>A player installed long ago whose last claim, if any, was of this step yesterday.</summary>
    private static Action Past(DailyRewardStep? claimed) => () =>
    {
        // These writes wait until the harness runs the returned action. The claim is dated from
        // the real clock, so it is a day old at the time of the run.
        new DailyRewardStorageFile().SaveInstallDate(new DateTime(2020, 1, 1));
        if (claimed != null) new DailyRewardStorageFile().SaveCurrentRewardStep(claimed.Value, DateTime.Now.AddDays(-1));
    };

    [Fact]
    public void TheFirstStartOpensOnTheCatalogAlone()
    {
        using var menu = new MenuHarness();
        Assert.False(MenuHarness.IsShown(menu.Menu._dailyRewardScreenBehavior!));
        Assert.Empty(menu.EventValues("v2_daily_rewards_display"));
        // The first start records the install date itself. The date is what separates this player
        // from the one made by Past(null), who has an old install date, no claim, and a Day1
        // offer.
        Assert.True(StateFile.Exists(PersistentData.Folder + DailyRewardStorageFile.InstallDateFileName));
    }

    [Fact]
    public void ADueRewardOpensOverTheCatalogAndItsClaimBanksTheDiamondsAndCloses()
    {
        using var menu = new MenuHarness(Past(DailyRewardStep.Day1));
        var screen = menu.Menu._dailyRewardScreenBehavior!;
        Assert.True(MenuHarness.IsShown(screen));
        Assert.Equal(["{\"day\":2,\"reward_type\":\"diamonds\",\"reward\":\"30\"}"], menu.EventValues("v2_daily_rewards_display"));

        // Day 1 is past, day 2 on offer, days 3 and 4 to come; the level card waits for day 5.
        var days = screen._4FirstDays!;
        // The four lists run in day order, so the same index in each describes one day: index 1 is
        // day 2, worth 30, not yet validated and fully opaque because it is on offer.
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4"], days.Select(d => d._day!.Value));
        Assert.Equal(["20", "30", "45", "60"], days.Select(d => d._diamondsCount!.Value));
        Assert.Equal([true, false, false, false], days.Select(d => d._validatedState!.ActiveSelf));
        Assert.Equal([1f, 1f, 0.5f, 0.5f], days.Select(d => d._canvasGroup!.Alpha));
        Assert.Equal(0.5f, screen._levelStep!.Alpha);
        Assert.Equal("Velvet Night by Amber Lane", screen._levelTitle!.Value);
        // The double button shows twice the day's amount: 30 becomes 60.
        Assert.Equal(("Get 30 Diamonds", "Get 60 Diamonds"), (screen._claimText!.Value, screen._claimDoubleRewardText!.Value));
        Assert.False(screen._claimLevel!.ActiveSelf);
        Assert.True(screen._dailyRewardedButtonParticles!.IsPlaying);

        // The balance is read before the tap so that the check depends on the 30 added, not on
        // what a new wallet holds.
        var before = menu.Graph.GetWalletManager().GetDiamonds();
        menu.Tap(screen._claimDiamond!);
        Assert.False(MenuHarness.IsShown(screen));
        Assert.Equal(before + 30, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal(["{\"day\":2,\"reward_type\":\"diamonds\",\"reward\":\"30\",\"reason\":\"free\"}"], menu.EventValues("v2_daily_rewards_dismiss"));
        Assert.Equal(DailyRewardStep.Day2, new DailyRewardStorageFile().GetSavedCurrentRewardStep());
    }

    [Fact]
    public void Day5OffersTheLevelWhoseClaimUnlocksItAndShowsItInTheCatalog()
    {
        using var menu = new MenuHarness(Past(DailyRewardStep.Day4));
        var screen = menu.Menu._dailyRewardScreenBehavior!;
        // With day 4 claimed, all four diamond days are validated, the level card becomes opaque,
        // and the level button replaces both diamond buttons.
        Assert.Equal([true, true, true, true], screen._4FirstDays!.Select(d => d._validatedState!.ActiveSelf));
        Assert.Equal(1f, screen._levelStep!.Alpha);
        Assert.Equal((false, false, true), (screen._claimDiamond!.ActiveSelf, screen._doubleClaimDiamond!.ActiveSelf, screen._claimLevel!.ActiveSelf));

        menu.Tap(screen._claimLevel);
        var level = menu.Graph.GetLevelManager().GetLevel("velvet_night")!;
        Assert.True(menu.Graph.GetLevelManager().IsLevelUnlocked(level));
        Assert.False(MenuHarness.IsShown(screen));
        Assert.Contains("{\"source\":\"daily_reward\"}", menu.EventValues("v2_catalogue_display"));
        // A scroll position above zero shows that the catalog moved to the unlocked level instead
        // of just opening at its top.
        Assert.True(content.Catalog.CatalogRows.Scroll(menu) > 0, "The catalog did not scroll to the new level");
    }

    [Fact]
    public void TheDoubleClaimPlaysARewardedVideoAndBanksTwiceTheDay()
    {
        // No earlier claim means day 1 is on offer, so the 20 diamonds double to 40.
        using var menu = new MenuHarness(Past(null));
        var screen = menu.Menu._dailyRewardScreenBehavior!;
        var before = menu.Graph.GetWalletManager().GetDiamonds();
        menu.Tap(screen._doubleClaimDiamond!);
        Assert.False(screen._dailyRewardedButtonParticles!.IsPlaying);
        // The reward must be earned before the ad is closed. The payment is checked only after the
        // close, the ad callbacks and a few frames, since the result has to travel back to the
        // menu first.
        Assert.True(menu.RunWithAdsUntil(() => AdMediationSdk.ShowingAd is { HasRewarded: true }, 60 * 20));
        menu.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        MenuHarness.WaitForAdCallbacks();
        menu.Host.RunFrames(3);
        Assert.Equal(before + 40, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.False(MenuHarness.IsShown(screen));
        // The reported reward stays at the single 20 while the wallet gains 40; the reason field
        // is what tells a doubled claim from a free one.
        Assert.Equal(["{\"day\":1,\"reward_type\":\"diamonds\",\"reward\":\"20\",\"reason\":\"rewarded_video\"}"],
            menu.EventValues("v2_daily_rewards_dismiss"));
    }
}
