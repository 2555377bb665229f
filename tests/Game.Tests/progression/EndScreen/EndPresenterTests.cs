/*
 * Drives the end-of-level presenter over recording services, so the order and arguments of its
 * calls can be checked without a scene. A test builds an EndFlowRig, sets its conditions before
 * the presenter runs, then passes a game to DisplayScreen or to the rig's Display. The presenter
 * banks the game and then waits on an ad or a rank-up screen; the test answers for those services
 * by taking the recorded callback and invoking it. The end of the animations is reported by hand
 * too, through EndDisplayAnimationIsOver and then EndGiftAnimationIsOver. Clearing Trace before a
 * button is pressed leaves only that button's calls to compare.
 */
using ZRK.GameShell;

namespace Game.Tests.progression.EndScreen;

/// <summary>The end-of-level sequence over scripted services: its order, its branches and its buttons.</summary>
public class EndPresenterTests
{
    /// <summary>
    /// These two only travel through the presenter and are compared afterwards. Their goals of 10
    /// and 250 are not evaluated here, because a state change comes from the rig's
    /// RaiseAchievement.
    /// </summary>
    private static readonly Achievement Retries = new("retry_10", "Retry 10 times", AchievementCategory.Retries, 10, 15);
    private static readonly Achievement Diamonds = new("total_250", "Collect 250 diamonds", AchievementCategory.TotalDiamonds, 250, 20);

    /// <summary>
    /// The order carries meaning. The achievement subscription comes before the wallet credit, so a
    /// goal completed by that credit is caught, and the XP and the gauge are read on both sides of
    /// their updates, so the report can hold old and new values.
    /// </summary>
    [Fact]
    public void AGameIsBankedCountedRankedGiftedAndReportedBeforeItsInterstitialThenTheScreenIsFilledAndAnimated()
    {
        using var rig = new EndFlowRig();
        // DisplayScreen is called on the presenter itself, which leaves the ad's callback pending,
        // so the trace stops at DisplayInterstitial.
        rig.Presenter.DisplayScreen(rig.Game());

        Assert.Equal(new[]
        {
            "Screen.AttachEndGiftClickCallback", "Achievements.add_OnAchievementStateChanged", "Wallet.AddDiamonds", "Statistics.IncreaseGameNumber",
            "Rating.OnGamePlayed", "Rank.GetXpData", "Rating.ShouldDisplayRating", "Rank.EndLevel", "EndGift.GetProgress", "EndGift.AddProgress",
            "Rank.GetXpData", "EndGift.GetProgress", "Events.SendEndGameReport", "Ads.DisplayInterstitial",
        }, rig.Trace);
        Assert.Equal(12, rig.Wallet.Script.Last<int>("AddDiamonds"));
        // The game's 100 XP move the player from 40 to 140 out of 300, hence the two fractions,
        // with no rank-up and the rank still 2. The gauge ends at 0.95, the 0.25 it held plus the
        // 0.7 this game adds.
        Assert.Equal(new object?[] { "game-1", rig.Second, 2, 12, 40f / 300, 140f / 300, false, 2, 0.95f }, rig.Events.Script.Of("SendEndGameReport")[0]);
        var interstitial = rig.Ads.Script.Of("DisplayInterstitial")[0];
        Assert.Equal(new object?[] { false, true }, interstitial[1..]);
        // Nothing may be filled yet: the presenter fills the screen from the ad's callback, which
        // the test has not invoked.
        Assert.DoesNotContain(rig.Screen.Script.Calls, c => c.Name == "DisplayScore");

        // Whether or not an ad played, the screen is filled, then animated with its buttons inert.
        rig.Ads.Script.Last<Action<bool>>("DisplayInterstitial")(true);
        Assert.Equal(new[]
        {
            "Screen.DisplayScore", "Screen.DisplayProgressState", "Screen.DisplayDiamondGain", "Screen.DisplayTitle", "Screen.DisplayEndlessModeUnlocked",
            "FirstExperience.IsUserInFirstExperience", "Screen.HideFirstScreenExperience", "Screen.AddProgressToEndGift", "Rank.GetXpData",
            "Screen.DisplayRankInfos", "Screen.DisplayXpGain", "Screen.SetButtonsInteractables", "Screen.LaunchScreenAnimationFlow",
        }, rig.TraceFrom("Screen.DisplayScore"));
        var screen = rig.Screen.Script;
        Assert.Equal("345", screen.Last<string>("DisplayScore"));
        Assert.Equal(ProgressState.Star2, screen.Last<ProgressState>("DisplayProgressState"));
        Assert.Equal("Second Song", screen.Last<string>("DisplayTitle"));
        // Start and end are both 0.25 and the last argument is false, so the gauge first stands
        // still at its old value, although 0.95 is already banked.
        Assert.Equal(new object?[] { 0.25f, 0.25f, false }, screen.Of("AddProgressToEndGift")[0]);
        Assert.Equal(140, screen.Last<XPData>("DisplayRankInfos").CurrentXP);
        Assert.Equal(100, screen.Last<int>("DisplayXpGain"));
        Assert.False(screen.Last<bool>("SetButtonsInteractables"));

        // The flow's end fills the gauge from the old progress to the new one and frees the buttons.
        rig.Presenter.EndDisplayAnimationIsOver();
        // Index 1 is the second gauge call, the animated one. It starts from the progress held
        // before the game, so the player sees the whole gain.
        Assert.Equal(new object?[] { 0.25f, 0.95f, true }, screen.Of("AddProgressToEndGift")[1]);
        Assert.True(screen.Last<bool>("SetButtonsInteractables"));
    }

    /// <summary>
    /// A normal game earns its full progress. An endless one has the first pass taken off, since
    /// that pass was earned before: 2.5 gives 1.5 and 1.2 gives 0.2. The pictures follow the total
    /// progress, so 2.5 shows two trophies and 1.2 shows none.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false, 0.7f, ProgressState.Star2)]
    [InlineData(1.0f, false, 1.0f, ProgressState.Star3)]
    [InlineData(2.5f, true, 1.5f, ProgressState.Trophy2)]
    [InlineData(1.2f, true, 0.2f, ProgressState.NoTrophy)]
    public void AnEndlessGameEarnsOnlyWhatItCoveredBeyondTheFirstPassAndShowsTrophies(float progress, bool endless, float share, ProgressState shown)
    {
        using var rig = new EndFlowRig { GiftProgress = 0 };
        // Display also gets past the ad: the screen's calls are already recorded when it returns,
        // with no callback invoked by the test.
        rig.Display(rig.Game(progress: progress, endless: endless));
        // Five decimals are compared because the subtraction is done in floats: 1.2f - 1f is not
        // exactly 0.2f.
        Assert.Equal(share, rig.Rank.Script.Last<float>("EndLevel"), 5);
        Assert.Equal(share, rig.EndGift.Script.Last<float>("AddProgress"), 5);
        Assert.Equal(shown, rig.Screen.Script.Last<ProgressState>("DisplayProgressState"));
    }

    /// <summary>
    /// The rating prompt and the interstitial exclude each other. With the prompt due, the screen
    /// is filled at once without an ad; otherwise the fill waits for the ad's callback.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoInterstitialIsAskedForWhenTheRatingPromptIsDueAndThePromptFollowsTheGauge(bool ratingDue)
    {
        using var rig = new EndFlowRig { RatingDue = ratingDue };
        rig.Presenter.DisplayScreen(rig.Game(achievements: new List<Achievement> { Retries }));
        Assert.Equal(ratingDue ? 0 : 1, rig.Ads.Script.Of("DisplayInterstitial").Count);
        // The callback gets false, meaning no ad was played, and the screen must still be filled
        // and animated, as the next assertion checks for both cases.
        if (!ratingDue) rig.Ads.Script.Last<Action<bool>>("DisplayInterstitial")(false);
        Assert.Single(rig.Screen.Script.Of("LaunchScreenAnimationFlow"));

        rig.Presenter.EndDisplayAnimationIsOver();
        rig.Trace.Clear();
        rig.Presenter.EndGiftAnimationIsOver();
        var screen = rig.Screen.Script;
        Assert.Equal(new[] { Retries }, screen.Last<List<Achievement>>("DisplayAchievements"));
        // One visibility call is expected in either case: false when the rating popup is about to
        // open, true when nothing comes over the screen.
        Assert.Equal(new[] { !ratingDue }, screen.Of("SetParticlesVisibility").Select(a => (bool)a[0]!));
        Assert.Equal(ratingDue ? 1 : 0, rig.Router.Script.Of("DisplayRatingPopup").Count);
        if (!ratingDue) return;

        // The particles come back when the popup is left.
        rig.Router.Script.Last<Action>("DisplayRatingPopup")();
        Assert.Equal(new[] { false, true }, screen.Of("SetParticlesVisibility").Select(a => (bool)a[0]!));
    }

    /// <summary>
    /// A rank-up puts one more wait into the sequence. The router receives an action together with
    /// the rank data, and the end screen stays unfilled until that action is run.
    /// </summary>
    [Fact]
    public void ARankUpShowsTheRankUpScreenFirstAndTheEndScreenIsFilledOnlyWhenItCallsBack()
    {
        using var rig = new EndFlowRig { RankUp = true };
        rig.Display(rig.Game());
        var rankScreen = rig.Router.Script.Of("DisplayRankScreen").Single();
        Assert.Equal("game-1", rankScreen[0]);
        // Only the gained XP is compared, against a value built from the same 40 XP, 100 gained
        // and rank 2 on the rig's table.
        Assert.Equal(new XPData(40, 100, 2, EndFlowRig.RankTable).XPGained, ((XPData)rankScreen[1]!).XPGained);
        Assert.Equal(new[] { rig.Second }, (List<Level>)rankScreen[3]!);
        Assert.DoesNotContain(rig.Screen.Script.Calls, c => c.Name == "DisplayScore");
        // Arguments 6 and 7 of the report are the rank-up flag and the rank reached, which were
        // false and 2 in the game without a rank-up.
        Assert.True(rig.Events.Script.Last<bool>("SendEndGameReport", 6));
        Assert.Equal(3, rig.Events.Script.Last<int>("SendEndGameReport", 7));

        ((Action)rankScreen[2]!)();
        // Running the action handed to the rank screen resumes the sequence, and the rank it then
        // shows is the new one, 3.
        Assert.Single(rig.Screen.Script.Of("LaunchScreenAnimationFlow"));
        Assert.Equal(3, rig.Screen.Script.Last<XPData>("DisplayRankInfos").CurrentRank);
    }

    /// <summary>
    /// With two levels, the one after the tutorial is unlocked and named on screen. With the
    /// tutorial alone there is no next level, so neither call may happen, and the rest of the
    /// sequence still has to run.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheFirstExperienceUnlocksTheLevelAfterTheTutorialHidesTheRewardsAndShowsItsPopUpsAtTheFlowsEnd(int levels, bool unlocks)
    {
        using var rig = new EndFlowRig { InFirstExperience = true };
        // The answer must be replaced before Display, because the presenter asks for the levels
        // while it runs.
        if (levels == 1) rig.Levels.Script.Answers["GetLevels"] = _ => new List<Level> { rig.Tutorial };
        rig.Display(rig.Game(achievements: new List<Achievement> { Diamonds }));

        var screen = rig.Screen.Script;
        Assert.Contains(rig.LogLines, l => l == "LocalNotification.ScheduleNotification");
        Assert.Contains(screen.Calls, c => c.Name == "HideDoubleRewardButton");
        Assert.Contains(screen.Calls, c => c.Name == "HideEndGift");
        // HideFirstScreenExperience belongs to the ordinary path, so its absence shows that the
        // first-experience panel stays up.
        Assert.DoesNotContain(screen.Calls, c => c.Name is "HideFirstScreenExperience" or "AddProgressToEndGift");
        Assert.Equal(unlocks ? new[] { new object?[] { rig.Second, ContentUnlockReason.FirstXp } } : [], rig.Levels.Script.Of("UnlockLevel"));
        Assert.Equal(unlocks ? new[] { "Second Song" } : [], screen.Of("DisplayFirstExperience").Select(a => (string)a[0]!));

        // Pop-ups as soon as the flow ends; no gauge follows, so neither the prompt nor the particles.
        rig.Presenter.EndDisplayAnimationIsOver();
        // Normally the pop-ups wait for EndGiftAnimationIsOver. With the gift hidden that event
        // has no gauge to come from, so EndDisplayAnimationIsOver has to show them itself.
        Assert.Equal(new[] { Diamonds }, screen.Last<List<Achievement>>("DisplayAchievements"));
        Assert.DoesNotContain(screen.Calls, c => c.Name is "AddProgressToEndGift" or "SetParticlesVisibility");
        Assert.True(screen.Last<bool>("SetButtonsInteractables"));
    }

    /// <summary>
    /// With 0 diamonds there is nothing to double, so the button goes away, and it must do so
    /// before the flow starts.
    /// </summary>
    [Fact]
    public void AGameWithoutDiamondsHidesTheDoubleRewardBeforeTheAnimation()
    {
        using var rig = new EndFlowRig();
        rig.Display(rig.Game(diamonds: 0));
        var calls = rig.Screen.Script.Calls.Select(c => c.Name).ToList();
        // IndexOf gives -1 for a call that was not made, which would count as earlier than the
        // animation. The lower bound of 0 turns that case into a failure.
        Assert.True(calls.IndexOf("HideDoubleRewardButton") is >= 0 and var hide && hide < calls.IndexOf("LaunchScreenAnimationFlow"));
    }

    /// <summary>
    /// The presenter adds to the game's own list, so the test can watch it through the game object.
    /// Only a change to ToClaim adds an entry; the Claimed change of Retries leaves the list at
    /// two.
    /// </summary>
    [Fact]
    public void AchievementsThatBecomeClaimableWhileTheScreenIsUpJoinTheGamesListUntilTheScreenIsLeft()
    {
        using var rig = new EndFlowRig();
        var game = rig.Game(achievements: new List<Achievement> { Retries });
        // The banking itself completes one.
        rig.Wallet.Script.Answers["AddDiamonds"] = _ =>
        {
            rig.RaiseAchievement(Diamonds, AchievementState.ToClaim);
            return null;
        };
        rig.Display(game);
        rig.RaiseAchievement(Retries, AchievementState.Claimed);
        Assert.Equal(new[] { Retries, Diamonds }, game.Achievements);

        // Home removes the subscription. The ToClaim raised afterwards would have added a third
        // entry if the handler were still attached.
        rig.Presenter.OnHomeClicked();
        Assert.False(rig.HasAchievementSubscriber);
        rig.RaiseAchievement(Retries, AchievementState.ToClaim);
        Assert.Equal(2, game.Achievements.Count);
    }

    /// <summary>
    /// The subscription is removed and the screen hidden last, after the catalog has been asked for
    /// and the dismissal reported.
    /// </summary>
    [Fact]
    public void HomeEndsTheFirstExperienceAndGoesToTheCatalog()
    {
        using var rig = new EndFlowRig();
        rig.Display(rig.Game());
        rig.Trace.Clear();
        rig.Presenter.OnHomeClicked();
        Assert.Equal(new[]
        {
            "FirstExperience.ValidateUserFirstExperience", "Audio.PlaySample", "Router.DisplayCatalogScreen", "Events.SendEndScreenDismiss",
            "Achievements.remove_OnAchievementStateChanged", "Router.HideEndScreen",
        }, rig.Trace);
        Assert.Equal("shellClick", rig.Audio.Script.Last<string>("PlaySample"));
        Assert.Equal(new object?[] { "end", null }, rig.Router.Script.Of("DisplayCatalogScreen")[0]);
        Assert.Equal(new object?[] { "game-1", rig.Second, "home" }, rig.Events.Script.Of("SendEndScreenDismiss")[0]);
    }

    /// <summary>
    /// Retry leaves the first experience unvalidated, unlike Home, and it also turns to the
    /// particles before launching. The endless flag given to LaunchGame is the answer of the
    /// progress service for this level.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RetryCountsARetryAndRelaunchesTheLevelInEndlessModeOnceItIsUnlocked(bool endlessUnlocked)
    {
        using var rig = new EndFlowRig { EndlessUnlocked = endlessUnlocked };
        rig.Display(rig.Game());
        rig.Trace.Clear();
        rig.Presenter.OnRetryClicked();
        Assert.Equal(new[]
        {
            "Achievements.AddRetry", "Audio.PlaySample", "Events.SendEndScreenDismiss", "Screen.SetParticlesVisibility",
            "Achievements.remove_OnAchievementStateChanged", "Progress.IsEndlessModeUnlockedForALevel", "Router.LaunchGame",
        }, rig.Trace);
        Assert.Equal("retry", rig.Events.Script.Last<string>("SendEndScreenDismiss", 2));
        Assert.Equal(new object?[] { rig.Second, endlessUnlocked }, rig.Router.Script.Of("LaunchGame")[0]);
        Assert.Empty(rig.FirstExperience.Script.Of("ValidateUserFirstExperience"));
    }

    /// <summary>
    /// Pressing the button only starts the video; the credit depends on the boolean its callback
    /// receives. An unwatched video leads to the failure call alone, with no credit and the button
    /// left in place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoubleRewardCreditsTheGamesDiamondsAgainOnlyForAWatchedVideo(bool watched)
    {
        using var rig = new EndFlowRig();
        rig.Display(rig.Game(diamonds: 12));
        rig.Trace.Clear();
        rig.Presenter.OnDoubleRewardClicked();
        Assert.Equal(new[] { "Audio.PlaySample", "Events.SendEndScreenDoubleRewardClicked", "Ads.DisplayRewardVideo" }, rig.Trace);
        Assert.False(rig.Ads.Script.Last<bool>("DisplayRewardVideo", 1));
        rig.Trace.Clear();
        rig.Ads.Script.Last<Action<bool>>("DisplayRewardVideo")(watched);
        Assert.Equal(watched
            ? new[] { "Wallet.AddDiamonds", "Screen.DisplayDiamondGain", "Screen.HideDoubleRewardButton", "Events.SendEndScreenDoubleRewardValidated",
                "Router.DisplayDiamondsCollectedScreen" }
            : new[] { "Ads.DisplayRewardVideoFail" }, rig.Trace);
        if (watched)
        {
            Assert.Equal(12, rig.Wallet.Script.Last<int>("AddDiamonds"));
            // The end screen shows the doubled total, 12 + 12 = 24, while the wallet and the
            // collected screen receive only the extra 12.
            Assert.Equal(24, rig.Screen.Script.Last<int>("DisplayDiamondGain"));
            Assert.Equal(12, rig.Router.Script.Last<int>("DisplayDiamondsCollectedScreen"));
        }
        else
        {
            Assert.Null(rig.Ads.Script.Of("DisplayRewardVideoFail")[0][0]);
        }
    }

    /// <summary>
    /// The presenter handed its gift handler to the screen at the start of DisplayScreen, so the
    /// test fetches that action and runs it as a tap would.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFullGaugesGiftPaysTheConfiguredDiamondsAndEmptiesTheGaugeOnlyForAWatchedVideo(bool watched)
    {
        using var rig = new EndFlowRig();
        rig.Display(rig.Game());
        var openGift = rig.Screen.Script.Last<Action>("AttachEndGiftClickCallback");
        rig.Trace.Clear();
        openGift();
        Assert.Equal(new[] { "Ads.DisplayRewardVideo" }, rig.Trace);
        rig.Trace.Clear();
        rig.Ads.Script.Last<Action<bool>>("DisplayRewardVideo")(watched);
        // The gauge is emptied before the wallet is credited, and the amount is read from the
        // configuration only once the video has been watched.
        Assert.Equal(watched
            ? new[] { "Config.GetNbDiamondForEndGift", "EndGift.SetProgress", "Wallet.AddDiamonds", "Router.DisplayDiamondsCollectedScreen",
                "Events.SendEndGiftClaimed", "Screen.HideEndGift" }
            : new[] { "Ads.DisplayRewardVideoFail" }, rig.Trace);
        // The remaining checks concern the payment: the gauge is set to 0 and the configured 50
        // diamonds, not the game's own 12, are credited and reported.
        if (!watched) return;
        Assert.Equal(0f, rig.EndGift.Script.Last<float>("SetProgress"));
        Assert.Equal(50, rig.Wallet.Script.Last<int>("AddDiamonds"));
        Assert.Equal(new object?[] { "game-1", 50 }, rig.Events.Script.Of("SendEndGiftClaimed")[0]);
    }

    /// <summary>
    /// A null game fails with an argument exception instead of leading to a half-filled screen.
    /// </summary>
    [Fact]
    public void AMissingGameIsRefused()
    {
        using var rig = new EndFlowRig();
        Assert.Throws<ArgumentNullException>(() => rig.Presenter.DisplayScreen(null!));
    }
}
