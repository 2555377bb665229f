/*
 * Checks how achievements are shown and claimed on the item row, in the progress screen's section
 * and in the end screen's pop-ups. The screen tests set up state through the real managers, open
 * the screen through the router, run frames, and then read the view fields or tap the objects. Two
 * tests replace the services with scripted ones, to see the order of calls across them and the
 * subscriptions a presenter holds. A claim in the section rebuilds its rows, so they have to be
 * fetched again afterwards.
 */
using Game.Tests.progression.EndScreen;
using Game.Tests.shell;
using Platform.Animation;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.progression.AchievementViews;

/// <summary>The achievement row, the progress screen's section and the end screen's pop-ups, in the real menu.</summary>
public class AchievementViewsTests
{
    [Theory]
    [InlineData(7, 10, "7/10")]
    [InlineData(99, 100, "99/\n100")]
    [InlineData(150, 500, "150/\n500")]
    public void AGoalOfThreeDigitsGoesOnALineOfItsOwn(int current, int goal, string text)
    {
        using var menu = new MenuHarness();
        var row = Row();
        row.DisplayAchievementProgress(current, goal);
        // The goal alone decides the line break: 99/100 breaks although 99 has two digits, and
        // 7/10 stays on one line.
        Assert.Equal(text, row._progress!.Value);
    }

    [Theory]
    [InlineData(AchievementState.Unachieved, 1f, false, "Progress", false)]
    [InlineData(AchievementState.ToClaim, 1f, true, "Claimable", true)]
    [InlineData(AchievementState.Claimed, 0.6f, false, "Claimed", false)]
    public void ARowShowsItsState(AchievementState state, float alpha, bool interactable, string action, bool flare)
    {
        using var menu = new MenuHarness();
        var row = Row();
        row.DisplayAchievementState(state);
        Assert.Equal(alpha, row._canvasGroup!.Alpha);
        Assert.Equal(interactable, row._canvasGroup.Interactable);
        var shown = new[] { row._actionProgressContainer!, row._actionClaimableIcon!, row._actionClaimedContainer! }.Where(o => o.ActiveSelf);
        // Single also fails when none or several of the three are active, so exactly one action is
        // on show in each state.
        Assert.Equal(action, shown.Single().Name);
        Assert.Equal(state == AchievementState.Claimed, row._claimedDescription!.SceneObject.ActiveSelf);
        Assert.Equal(state != AchievementState.Claimed, row._description!.SceneObject.ActiveSelf);
        Assert.Equal(state != AchievementState.Claimed, row._rewardTextContainer!.ActiveSelf);
        Assert.Equal(flare, row._animator!.GetBool(AchievementItemViewBehavior.ActiveFlare));
        Assert.Throws<ArgumentOutOfRangeException>(() => row.DisplayAchievementState((AchievementState)9));
    }

    [Fact]
    public void TheSectionListsOneRowPerCategoryAndAFullyClaimedCategoryShowsItsLastAchievementClaimed()
    {
        using var menu = new MenuHarness();
        var achievements = menu.Graph.GetAchievementManager();
        var retries = achievements.GetAchievements(AchievementCategory.Retries);
        // Each call adds one retry, so counting up to the last goal's target makes the retry goals
        // claimable.
        for (var i = 0; i < retries[^1].ValueToAchieve; i++) achievements.AddRetry();
        foreach (var achievement in retries) achievements.ClaimAchievement(achievement);
        menu.Router.DisplayProgressScreen(EventSourceLocations.TAB_BAR);
        menu.Host.RunFrames(2);

        var rows = Rows(menu);
        // The other categories have nothing claimed and show their first goal. Retries has no open
        // goal left and keeps showing its last one.
        Assert.Equal(AchievementSectionPresenterImpl.Categories.Select(c => c == AchievementCategory.Retries ? retries[^1] : achievements.GetAchievements(c)[0])
            .Select(a => a.Description), rows.Select(r => r._description!.Value));
        // The rows follow the order of Categories, so the position in that list is also the row's
        // index.
        var retryRow = rows[AchievementSectionPresenterImpl.Categories.ToList().IndexOf(AchievementCategory.Retries)];
        Assert.Equal(AchievementItemViewBehavior.ClaimedAlpha, retryRow._canvasGroup!.Alpha);
        Assert.False(retryRow._canvasGroup.Interactable);
    }

    [Fact]
    public void TappingAClaimableRowOfTheSectionClaimsItPaysItAndRebuildsTheRows()
    {
        using var menu = new MenuHarness();
        var graph = menu.Graph;
        // The test credits the wallet alone, and the diamond goal becomes claimable from that
        // without a call to the achievement manager.
        graph.GetWalletManager().AddDiamonds(150);
        menu.Router.DisplayProgressScreen(EventSourceLocations.TAB_BAR);
        menu.Host.RunFrames(2);
        Assert.Equal("{\"source\":\"tab_bar\",\"unclaimed_achievement\":true}", menu.EventValues("v2_progress_display")[^1]);
        var rows = Rows(menu);
        var diamondsRow = rows[^1];
        Assert.True(diamondsRow._actionClaimableIcon!.ActiveSelf);

        menu.Tap(diamondsRow.SceneObject);
        Assert.Equal(270, graph.GetWalletManager().GetDiamonds());
        var total = graph.GetAchievementManager().GetAchievements(AchievementCategory.TotalDiamonds);
        Assert.Equal(AchievementState.Claimed, graph.GetAchievementManager().GetAchievementState(total[0]));
        // Accepts the trigger as well, since it may be set while the animator has not yet acted on
        // it.
        Assert.True(menu.Menu._diamondsCollectedScreen!._animator!.IsInState(ZRK.GameShell.DiamondsCollectedScreenBuilder.ShowState)
            || menu.Menu._diamondsCollectedScreen._animator.IsTriggerSet(DiamondsCollectedScreen.ShowTrigger));
        // Reads the rows afresh: the claim replaced them, and the diamond row now shows the
        // category's second goal.
        Assert.Equal(total[1].Description, Rows(menu)[^1]._description!.Value);
    }

    [Fact]
    public void ASectionClaimShowsTheCollectedDiamondsBeforeItCredits()
    {
        // The claim is journalled in the data folder.
        using var host = new HeadlessHost();
        var section = Scripted.Create<AchievementSection>();
        var trace = new List<string>();
        (T, Scripted) Make<T>(string prefix) where T : class
        {
            // The services made here write into the one trace under their own prefixes, which
            // makes the order of calls across them visible.
            var made = Scripted.Create<T>();
            made.Script.Prefix = prefix;
            made.Script.Trace = trace;
            return made;
        }
        var achievements = Make<AchievementManager>("Achievements");
        var presenter = new AchievementSectionPresenterImpl(section.Service, achievements.Item1, Make<WalletManager>("Wallet").Item1,
            Make<MainUIRouter>("Router").Item1, Make<EventManager>("Events").Item1, Make<AudioManager>("Audio").Item1);
        presenter.OnAchievementClicked(new Achievement("a", "A", AchievementCategory.Perfects, 10, 30));
        // The list is compared whole, so an extra traced call would fail the test just as a
        // changed order would.
        Assert.Equal(new[] { "Audio.PlaySample", "Router.DisplayDiamondsCollectedScreen", "Wallet.AddDiamonds", "Achievements.ClaimAchievement" }, trace);
    }

    [Fact]
    public void ARowFollowsTheProgressOfItsOwnCategoryOnlyAndOfItsLatestAchievementOnly()
    {
        var screen = Scripted.Create<AchievementItemScreen>();
        var manager = Scripted.Create<AchievementManager>();
        // Plays the manager's event: the add and remove accessors below join and take off
        // handlers, so it is null exactly when nothing is subscribed.
        Action<AchievementCategory>? progressed = null;
        manager.Script.Answers["add_OnAchievementCategoryProgressed"] = a => progressed += (Action<AchievementCategory>)a[0]!;
        manager.Script.Answers["remove_OnAchievementCategoryProgressed"] = a => progressed -= (Action<AchievementCategory>)a[0]!;
        manager.Script.Answers["GetAchievementProgress"] = _ => new KeyValuePair<int, int>(4, 10);
        var presenter = new AchievementItemPresenterImpl(screen.Service, manager.Service);
        Achievement? clicked = null;
        presenter.SetupAchievement(new Achievement("p", "Perfects", AchievementCategory.Perfects, 10, 5), a => clicked = a);
        var retries = new Achievement("r", "Retries", AchievementCategory.Retries, 10, 5);
        // A pop-up slot sets its row up again for every achievement it shows.
        presenter.SetupAchievement(retries, a => clicked = a);
        // Setting up the row may already have displayed progress, so the later counts are compared
        // with this one and not with zero.
        var shown = screen.Script.Of("DisplayAchievementProgress").Count;

        progressed!(AchievementCategory.Perfects);
        Assert.Equal(shown, screen.Script.Of("DisplayAchievementProgress").Count);
        progressed(AchievementCategory.Retries);
        // One more and not two: the second setup left no handler of the first behind that would
        // display again.
        Assert.Equal(shown + 1, screen.Script.Of("DisplayAchievementProgress").Count);
        presenter.OnAchievementClicked();
        Assert.Same(retries, clicked);
        presenter.Destroy();
        // Null means Destroy removed the last handler; one left over from either setup would keep
        // it set.
        Assert.Null(progressed);
    }

    [Fact]
    public void ThreePopUpsComeInTurnInAlternateSlotsEachClaimedByItsOwnTapWithoutTheCollectedDiamondsScreen()
    {
        using var menu = new MenuHarness();
        var graph = menu.Graph;
        var manager = graph.GetAchievementManager();
        var list = manager.GetAchievements(AchievementCategory.Retries).Take(3).ToList();
        for (var i = 0; i < list[^1].ValueToAchieve; i++) manager.AddRetry();
        var popUps = menu.Menu._endScreenBehavior!._endAchievementViewBehavior!;
        menu.Router.DisplayAlreadySetupEndScreen();
        popUps.Setup(list);
        // Added after the pop-ups started: not shown.
        list.Add(manager.GetAchievements(AchievementCategory.Perfects)[0]);
        var before = graph.GetWalletManager().GetDiamonds();

        var slots = new List<AchievementContainerBehavior>();
        for (var i = 0; i < 3; i++)
        {
            // SlotInUse is read anew in each pass, because the pop-ups change slots.
            var slot = popUps.SlotInUse!;
            slots.Add(slot);
            menu.Host.RunFor(0.5f);
            Assert.Equal(list[i].Description, slot._achievementBehavior!._description!.Value);
            // Two taps on one pop-up claim it once.
            menu.Tap(slot._achievementBehavior.SceneObject);
            menu.Tap(slot._achievementBehavior.SceneObject);
            // Gives the claimed pop-up time to leave and the next one to take over the other slot.
            menu.Host.RunFor(0.5f);
            Assert.Equal(AchievementState.Claimed, manager.GetAchievementState(list[i]));
        }
        Assert.Equal(new[] { popUps._achievement1, popUps._achievement2, popUps._achievement1 }, slots);
        // A second tap that reached the manager would be refused there with an "already claimed"
        // message, so its absence shows that the extra taps were held back.
        Assert.DoesNotContain(menu.Game.LogLines, l => l.Contains("already claimed", StringComparison.Ordinal));
        // Take(3) leaves out the Perfects goal added to the list later, which was not shown and so
        // is not paid.
        Assert.Equal(before + list.Take(3).Sum(a => a.NbDiamondReward), graph.GetWalletManager().GetDiamonds());
        Assert.False(popUps._achievement2!._achievementBehavior!.SceneObject.ActiveSelf);
        Assert.False(menu.Menu._diamondsCollectedScreen!._animator!.IsInState(ZRK.GameShell.DiamondsCollectedScreenBuilder.ShowState));
    }

    private static AchievementItemViewBehavior Row() => AchievementItemBuilder.Create().Instantiate().GetComponent<AchievementItemViewBehavior>()!;

    /// <summary>
    /// Reads the container's children at the moment of the call, in their order there.
    /// </summary>
    private static List<AchievementItemViewBehavior> Rows(MenuHarness menu) =>
        menu.Menu._progressScreenBehavior!._achievementSectionBehavior!._listContainer!.Children
            .Select(c => c.GetComponent<AchievementItemViewBehavior>()!).ToList();
}
