/*
 * Checks the moving parts of the home screen: the balance and rank in the top bar, the collected
 * diamonds, the badge and pulse of the progress tab, the filter highlight and the sprite swapper.
 * Some tests run the whole menu through MenuHarness, others build a single view on a HeadlessHost
 * or give the tab presenter recorded fakes. Animations advance only while the host runs frames, so
 * the tests read a value partway and again after the end.
 */
using System.Numerics;
using Game.Tests.progression;
using Platform.Animation;
using Platform.Objects;
using Platform.Storage;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.FirstExperience;
using ZRK.GameShell.Internal.Home;

namespace Game.Tests.shell;

public class HomeFrameTests
{
    [Fact]
    public void TheTopBarShowsTheBalanceAndTheRankAndCountsTheBalanceToEachNewValue()
    {
        using var menu = new MenuHarness();
        var home = menu.Menu._homeScreenBehaviour!;
        var balance = home._walletBalanceAnimatedViewBehavior!;
        Assert.Equal("100", balance._diamondCount!.Value);
        Assert.Equal("1", home._rankCircle!.rankText!.Value);
        Assert.Equal(0f, home._rankCircle.CircularFiller!.FillAmount);

        menu.Graph.GetWalletManager().AddDiamonds(50);
        menu.Host.RunFrames(2);
        Assert.Equal(WalletBalanceAnimatedViewBehavior.WiggleState, balance._animator!.CurrentStateName);
        menu.Host.RunFor(0.5f);
        // About half a second into the count, the text must lie strictly between the old 100 and
        // the new 150. Another 0.6 s takes it past the end.
        Assert.InRange(int.Parse(balance._diamondCount.Value), 101, 149);
        menu.Host.RunFor(0.6f);
        Assert.Equal("150", balance._diamondCount.Value);
        // The store has its own counter, which must reach the new balance even though the test
        // never opens that screen.
        var storeCounter = menu.Menu._storeScreenBehavior!.SceneObject.GetComponentInChildren<DiamondCountViewBehavior>()!;
        Assert.Equal("150", storeCounter._diamondCount!.Value);

        // The data is handed straight to the screen, so the rank text and the filler can be
        // checked without earning any points.
        home.DisplayRankIndicator(new XPData(125, 0, 2, Ranks.Table(100, 250, 500, 750)));
        Assert.Equal("2", home._rankCircle.rankText.Value);
        Assert.Equal(0.25f, home._rankCircle.CircularFiller.FillAmount);
    }

    [Fact]
    public void ACountEndsOnTheExactNewBalanceAndTheNextCountStartsFromIt()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject("Balance").AddComponent<WalletBalanceAnimatedViewBehavior>();
        // Only the text is wired up by the test; the count has to work without an animator being
        // assigned.
        view._diamondCount = SceneObject.CreateUI("Count").AddComponent<Text>();
        view.SetDiamondCount(100, false);
        Assert.Equal("100", view._diamondCount.Value);

        view.SetDiamondCount(103, true);
        var shown = new List<string>();
        // Seventy frames outlast the count. Reading the text after every one of them shows whether
        // a number between 100 and 103 is skipped.
        for (var i = 0; i < 70; i++)
        {
            host.Host.RunFrame();
            shown.Add(view._diamondCount.Value);
        }
        Assert.Equal(new[] { "100", "101", "102", "103" }, shown.Distinct());
        Assert.Equal("103", shown[^1]);

        view.SetDiamondCount(3, true);
        // No frame has run since the call, so the text still shows 103: a count starts from the
        // last value reached and does not jump ahead.
        Assert.Equal("103", view._diamondCount.Value);
        host.Host.RunFor(1.1f);
        // The count also runs downwards and ends on exactly 3, not on a rounded neighbour.
        Assert.Equal("3", view._diamondCount.Value);
    }

    [Fact]
    public void TheCollectedDiamondsShowTheirNumberThenGoAndRaiseNoScreenCallback()
    {
        using var menu = new MenuHarness();
        var screen = menu.Menu._diamondsCollectedScreen!;
        var callbacks = 0;
        // Counts the router's display events. The collected diamonds must not raise one, or
        // listeners would take them for a change of screen.
        menu.Router.OnDisplayScreen += _ => callbacks++;

        menu.Router.DisplayDiamondsCollectedScreen(20);
        menu.Host.RunFrames(2);
        Assert.Equal("+20", screen._diamondsValue!.Value);
        Assert.Equal(DiamondsCollectedScreenBuilder.ShowState, screen._animator!.CurrentStateName);
        menu.Host.RunFor(2f);
        // Nothing closes the screen here; two seconds of running must bring it to the hidden state
        // by itself.
        Assert.Equal(DiamondsCollectedScreenBuilder.HiddenState, screen._animator.CurrentStateName);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void TheBadgeOnTheProgressTabFollowsTheUnclaimedAchievementsAndEachTabClicks()
    {
        using var host = new HeadlessHost();
        var (screen, screenCalls) = Recorder.Create<HomeScreen>();
        var (achievements, achievementCalls) = Recorder.Create<AchievementManager>();
        var (router, routerCalls) = Recorder.Create<MainUIRouter>();
        var (audio, audioCalls) = Recorder.Create<AudioManager>();
        var (experience, experienceCalls) = Recorder.Create<FirstExperienceManager>();
        // No answers are set up for the recorded fakes. The presenter is judged only by the calls
        // it makes on them.
        var tabs = new TabBarPresenterImpl(screen, achievements, router, audio, experience);

        tabs.Start();
        // Subscribing to an event calls its add_ accessor, which the recorder logs with the
        // handler as first argument. Calling that handler raises the event by hand.
        var unclaimed = (Action<bool>)achievementCalls.Of("add_UnclaimedAchievements").Single()[0]!;
        unclaimed(true);
        unclaimed(false);

        // Two events but three values: the leading false comes from the presenter's own set-up,
        // which clears the badge before any event arrives.
        Assert.Equal(new[] { false, true, false }, screenCalls.Of(nameof(HomeScreen.DisplayAchievementsNotification)).Select(a => (bool)a[0]!));
        Assert.Single(routerCalls.Of("add_OnDisplayScreen"));
        tabs.OnStoreButtonClicked();
        tabs.OnAchievementClicked();
        tabs.OnCatalogClicked();
        Assert.Equal(3, audioCalls.Of(nameof(AudioManager.PlaySample)).Count(a => (string)a[0]! == "shellClick"));
        // Past the achievement home experience the button never pulses.
        Assert.Empty(screenCalls.Of(nameof(HomeScreen.SetAchievementButtonAnimation)));
        Assert.Empty(experienceCalls.Of(nameof(FirstExperienceManager.ValidateAchievementHomeExperience)));
        // Destroy has to undo the subscriptions to the achievements and to both router events; a
        // handler left behind would go on calling a presenter whose screen is gone.
        tabs.Destroy();
        Assert.Single(achievementCalls.Of("remove_UnclaimedAchievements"));
        Assert.Single(routerCalls.Of("remove_OnDisplayScreen"));
        Assert.Single(routerCalls.Of("remove_OnHideScreen"));
    }

    [Fact]
    public void TheProgressTabPulsesWhileAnAchievementIsClaimableUntilThePlayerFirstOpensIt()
    {
        // A chain of five perfects makes the first perfects achievement claimable.
        using var menu = new MenuHarness(() =>
            StateFile.Save(PersistentData.Folder + "/achievements-general", new Dictionary<string, int> { ["nb-consecutives_perfects"] = 5 }));
        var home = menu.Menu._homeScreenBehaviour!;
        var pulse = home._achievementButtonAnimator!;
        var icon = pulse.SceneObject.RectTransform!;
        // The stored five perfects are written in the harness callback so that they are in place
        // when the menu loads its achievements. That alone makes the tab pulse from the start.
        Assert.Equal(HomeScreenBehaviour.HighlightState, pulse.CurrentStateName);
        menu.Host.RunFor(0.4f);
        Assert.True(icon.LocalScale.X > 1.05f);

        menu.Tap(MenuHarness.Find(home.SceneObject, "SafeArea/TabBar/ProgressTab"));
        Assert.True(MenuHarness.IsShown(menu.Menu._progressScreenBehavior!));
        Assert.Equal(HomeScreenBehaviour.IdleState, pulse.CurrentStateName);
        menu.Host.RunFor(0.4f);
        // The scale must be back at exactly 1. Leaving the pulse partway would otherwise keep the
        // icon at whatever size it had reached.
        Assert.Equal(1f, icon.LocalScale.X);
        // Opening the tab must store the flag on disk, not only in memory, so that the pulse stays
        // away after the next launch.
        Assert.True(StateFile.Load(menu.Game.DataFolder + FirstExperienceStorageFile.FileName, () => new Dictionary<string, bool>())[
            FirstExperienceStorageFile.XpHomeAchievementKey]);

        // The badge still follows the achievements; the pulse does not come back.
        var achievements = (AchievementManagerImpl)menu.Graph.GetAchievementManager();
        // Raised directly, without claiming anything, to switch the badge off and on while the
        // pulse stays idle.
        achievements.TriggerUnclaimedAchievements(false);
        Assert.False(home._achievementsNotification!.ActiveSelf);
        achievements.TriggerUnclaimedAchievements(true);
        Assert.True(home._achievementsNotification.ActiveSelf);
        Assert.Equal(HomeScreenBehaviour.IdleState, pulse.CurrentStateName);
    }

    [Fact]
    public void TheHighlightCoversAShareOfTheWayEachFrameAndSitsItsOffsetFromItsHolder()
    {
        using var host = new HeadlessHost();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var label = SceneObject.CreateUI("Label", canvas);
        label.RectTransform!.AnchoredPosition = new Vector2(300, 100);
        var text = label.AddComponent<Text>();
        text.Value = "Electro";
        var highlight = SceneObject.CreateUI("Highlight", canvas);
        highlight.RectTransform!.SizeDelta = new Vector2(20, 10);
        var selector = highlight.AddComponent<FilterSelector>();

        selector.MoveSelector(text);
        host.Host.RunFrames(2);
        var first = highlight.RectTransform.ScreenPosition;
        // After two frames Y is already at its final place, 15 from the label, whereas X is still
        // on its way.
        Assert.Equal(label.RectTransform.ScreenPosition.Y + 15, first.Y, 0.01f);
        // The highlight starts at a screen X of 540 and the label lies 300 further on. Two frames
        // must move it by at least 1 but by no more than half the way, 150.
        Assert.InRange(first.X - 540, 1, 300 * 0.5f);
        host.Host.RunFor(2f);
        // Covering a share of the remaining distance brings the highlight ever closer without an
        // exact landing, hence the tolerance of 0.5.
        Assert.Equal(label.RectTransform.ScreenPosition.X, highlight.RectTransform.ScreenPosition.X, 0.5f);
        // The width also changes, from the initial 20 to that of the text.
        Assert.Equal(text.PreferredWidth, highlight.RectTransform.SizeDelta.X, 0.5f);
    }

    [Fact]
    public void ASwapperWithoutAPictureOfEachKindPerRendererIsRefusedAndAnIndexOutsideSelectsNothing()
    {
        using var host = new HeadlessHost();
        var selected = new Sprite(new Platform.Drawing.Texture(4, 4, null, "selected"));
        var unselected = new Sprite(new Platform.Drawing.Texture(4, 4, null, "unselected"));
        var images = new[] { SceneObject.CreateUI("A").AddComponent<Image>(), SceneObject.CreateUI("B").AddComponent<Image>() };
        var broken = new SceneObject("Broken").AddComponent<SelectorSpriteSwapper>();
        // The three arrays run in parallel, one entry per renderer. Here two renderers have only
        // one selected sprite, which must be refused with a log line.
        broken._renderers = images;
        broken._selectedSprites = [selected];
        broken._unselectedSprites = [unselected, unselected];
        var swapper = new SceneObject("Swapper").AddComponent<SelectorSpriteSwapper>();
        swapper._renderers = images;
        swapper._selectedSprites = [selected, selected];
        swapper._unselectedSprites = [unselected, unselected];
        // Outside the valid 0 to 1. As a starting index it still ends on the last renderer, as the
        // check after the frame shows.
        swapper._startingIndex = 7;

        host.Host.RunFrame();
        Assert.Contains(host.LogLines, l => l.Contains("You need to have the same number of sprites than the number of renderers"));
        // Both swappers hold the same two images, so this also shows that the refused one did not
        // disturb the result.
        Assert.Equal(new[] { unselected, selected }, images.Select(i => i.Sprite));
        // One past the last index. Unlike the starting index, a value outside the range passed
        // here leaves both images unselected.
        swapper.SelectIndex(2);
        Assert.All(images, i => Assert.Same(unselected, i.Sprite));
    }
}
