using Game.Tests.shell;
using Platform.Sdk;
using Platform.Storage;
using Platform.Timing;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.FreeGifts;

namespace Game.Tests.progression.FreeGifts;

public class FreeGiftScreenTests
{
    /// <summary>The menu with the free gifts opened by the catalog's gift button.</summary>
    private static (MenuHarness Menu, FreeGiftScreenBehavior Screen) Open(Action? prepare = null, Func<DateTime>? clock = null)
    {
        var menu = new MenuHarness(prepare);
        var screen = menu.Menu._freeGiftScreenBehavior!;
        if (clock != null) screen.Now = clock;
        menu.Tap(MenuHarness.Find(menu.Menu._catalogScreenBehavior!.SceneObject, "SafeArea/Content/Header/FreeGift"));
        return (menu, screen);
    }

    private static FreeGiftItemViewBehavior Row(FreeGiftScreenBehavior screen, string description) =>
        screen._listContainer!.Children.Select(c => c.GetComponent<FreeGiftItemViewBehavior>()!).Single(r => r._description!.Value == description);

    [Fact]
    public void TheGiftButtonOpensTheListAndTheCloseButtonHidesIt()
    {
        var (menu, screen) = Open();
        using var _ = menu;
        Assert.True(MenuHarness.IsShown(screen));
        Assert.Equal(["{\"source\":\"catalog\"}"], menu.EventValues("v2_free_gifts_display"));
        var rows = screen._listContainer!.Children.Select(c => c.GetComponent<FreeGiftItemViewBehavior>()!).ToList();
        Assert.Equal(["15 free diamonds", "60 free diamonds", "50 free diamonds", "Unlock City Lights", "Unlock Lava skin"], rows.Select(r => r._description!.Value));
        // A first start: both timers wait their whole interval.
        Assert.Matches("^(29:5\\d|30:00)$", rows[0]._actionText!.Value);
        Assert.Matches("^(239:5\\d|240:00)$", rows[1]._actionText!.Value);
        Assert.Equal([0.6f, 0.6f, 1f, 1f, 1f], rows.Select(r => r._item!.Alpha));
        Assert.Equal("Watch a video", rows[2]._actionText!.Value);

        menu.Tap(MenuHarness.Find(screen.SceneObject, "Panel/CloseButton"));
        Assert.False(MenuHarness.IsShown(screen));
        Assert.Single(menu.EventValues("v2_free_gifts_dismiss"));

        // Opened again, the list is built anew: the old rows and their countdowns are gone.
        menu.Tap(MenuHarness.Find(menu.Menu._catalogScreenBehavior!.SceneObject, "SafeArea/Content/Header/FreeGift"));
        menu.Host.RunFor(2f);
        Assert.Equal(5, screen._listContainer.Children.Count(c => !c.IsDestroyed));
        Assert.DoesNotContain(menu.Game.LogLines, l => l.Contains("Exception"));
    }

    [Fact]
    public void ATimerGiftCountsDownOnTheClockBecomesFreeAndItsClaimBanksTheDiamondsAndStartsOver()
    {
        var start = DateTime.Now;
        double? engineStart = null;
        var (menu, screen) = Open(
            // Due half a second off the whole seconds: each step of the countdown resumes on the first frame at or past
            // its second, which the sums of the frame clock may put a frame late, and a reading taken a little late
            // still truncates to the same whole second.
            () => StateFile.Save(PersistentData.Folder + FreeGiftStorageFile.TimedGiftsFileName,
                new Dictionary<string, DateTime> { ["gift_timer_small"] = start.AddSeconds(65.5), ["gift_timer_big"] = start.AddHours(3) }),
            // The screen's clock starts when the list is first shown and follows the engine's from there.
            () => start + TimeSpan.FromSeconds(Time.SinceStartPrecise - (engineStart ??= Time.SinceStartPrecise)));
        using var _ = menu;
        var row = Row(screen, "15 free diamonds");
        Assert.Equal("1:05", row._actionText!.Value);
        Assert.Equal("180:00", Row(screen, "60 free diamonds")._actionText!.Value);
        menu.Host.RunFor(5.5f);
        Assert.Equal("1:00", row._actionText.Value);

        var before = menu.Graph.GetWalletManager().GetDiamonds();
        menu.Tap(row._button!.SceneObject);
        Assert.Equal(before, menu.Graph.GetWalletManager().GetDiamonds());

        menu.Host.RunFor(61f);
        Assert.Equal("Free", row._actionText.Value);
        Assert.Equal(1f, row._item!.Alpha);
        menu.Tap(row._button.SceneObject);
        Assert.Equal(before + 15, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal("+15", menu.Menu._diamondsCollectedScreen!._diamondsValue!.Value);
        Assert.Equal(["{\"free_gift_id\":\"gift_timer_small\",\"reward_type\":\"diamond\",\"action_type\":\"timer\",\"action_value\":30}"],
            menu.EventValues("v2_free_gifts_unlocked"));
        // Re-armed for its whole interval from the claim.
        var due = StateFile.Load(PersistentData.Folder + FreeGiftStorageFile.TimedGiftsFileName, () => new Dictionary<string, DateTime>())["gift_timer_small"];
        Assert.InRange(due, DateTime.Now.AddMinutes(29), DateTime.Now.AddMinutes(30));
        Assert.Equal(0.6f, row._item.Alpha);
        Assert.Matches("^\\d+:\\d\\d$", row._actionText.Value);
    }

    [Fact]
    public void AVideoGiftIsGivenAfterTheWholeVideoAndShowsClaimedAnEarlyCloseGivesNothing()
    {
        var (menu, screen) = Open();
        using var _ = menu;
        var row = Row(screen, "50 free diamonds");
        var before = menu.Graph.GetWalletManager().GetDiamonds();

        menu.Tap(row._button!.SceneObject);
        Assert.True(Until(menu, () => AdMediationSdk.ShowingAd != null, 10f));
        menu.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        Assert.True(Until(menu, () => NativePopup.Showing.Count > 0, 3f));
        Assert.Equal(before, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.False(row._claimedAction!.ActiveSelf);
        Assert.True(row._actionText!.SceneObject.ActiveInHierarchy);
        menu.Tap(NativePopup.Showing[0].Buttons[0].SceneObject);

        menu.Tap(row._button.SceneObject);
        Assert.True(Until(menu, () => AdMediationSdk.ShowingAd is { HasRewarded: true }, 20f));
        menu.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        Assert.True(Until(menu, () => row._claimedAction.ActiveSelf, 3f));
        Assert.Equal(before + 50, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal(0.6f, row._item!.Alpha);
        Assert.False(row._watchVideoAction!.ActiveSelf);
        // The button says the gift is claimed, and no longer asks for a video.
        Assert.False(row._actionText!.SceneObject.ActiveInHierarchy);
        Assert.Equal(FreeGiftItemBuilder.ClaimedText, row._claimedAction.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(["gift_video_diamonds"], StateFile.Load(PersistentData.Folder + FreeGiftStorageFile.ClaimedGiftsFileName, () => new List<string>()));

        // A skin bought elsewhere shows its gift as claimed at once.
        var skins = menu.Graph.GetSkinManager();
        skins.UnlockSkin(skins.GetSkin("skin_lava"), "collection", false);
        Assert.True(Row(screen, "Unlock Lava skin")._claimedAction!.ActiveSelf);
    }

    private static bool Until(MenuHarness menu, Func<bool> condition, float seconds) => menu.RunWithAdsUntil(condition, (int)(seconds * 60));
}
