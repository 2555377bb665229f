/*
 * Runs the end screen inside a real menu scene built by MenuHarness. The smaller tests call the
 * view's methods and animation events by hand and replace an audio manager by a recorder, so the
 * samples can be read back. The larger ones enter through the router with a finished game, advance
 * frames until a state is reached, tap what a player would tap, and read the wallet, the rank and
 * the gauge from the real service graph. Those tests rely on a new player's starting values, such
 * as 100 diamonds and an empty gauge.
 */
using Game.Tests.shell;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;

namespace Game.Tests.progression.EndScreen;

/// <summary>The real end screen of the menu scene: its milestones and their sounds, its silent animation events, its
/// hide, and a whole end of game over the real services.</summary>
public class EndScreenViewTests
{
    /// <summary>
    /// The last column is the number of milestones reached. For Star2 it is 2, so the first two
    /// events play their own samples and the third plays the empty one.
    /// </summary>
    [Theory]
    [InlineData(ProgressState.Nothing, "star_off,star_off,star_off", 0)]
    [InlineData(ProgressState.Star2, "star_on,star_on,star_off", 2)]
    [InlineData(ProgressState.Star3, "star_on,star_on,star_on", 3)]
    [InlineData(ProgressState.NoTrophy, "trophy_off,trophy_off,trophy_off", 0)]
    [InlineData(ProgressState.Trophy1, "trophy_on,trophy_off,trophy_off", 1)]
    [InlineData(ProgressState.Trophy3, "trophy_on,trophy_on,trophy_on", 3)]
    public void TheMilestonesShowStarsOrTrophiesAndTheirEventsPlayTheFilledOrTheEmptySound(ProgressState state, string pictures, int filled)
    {
        using var menu = new MenuHarness();
        var (screen, audio) = Screen(menu);
        screen.DisplayProgressState(state);
        Assert.Equal(pictures, string.Join(",", new[] { screen._progressIndicator1!, screen._progressIndicator2!, screen._progressIndicator3! }
            .Select(i => Path.GetFileNameWithoutExtension(i.Sprite!.ToString()))));

        // The events are called directly, in place of the animation that would raise them, so no
        // frames need to run.
        var holder = screen._endAnimationHolder!;
        holder.OnMileStone1AnimationIsOver();
        holder.OnMileStone2AnimationIsOver();
        holder.OnMileStone3AnimationIsOver();
        // The index i counts from 0, so milestone i + 1 is filled when i is below the count.
        var expected = new[] { AudioConst.EndMilestone1ContainerKey, AudioConst.EndMilestone2ContainerKey, AudioConst.EndMilestone3ContainerKey }
            .Select((sample, i) => i < filled ? sample : AudioConst.EndEmptyMilestoneContainerKey);
        Assert.Equal(expected, Samples(audio));
    }

    /// <summary>
    /// 42 is outside the enum, and the view must throw for it instead of showing some default
    /// picture.
    /// </summary>
    [Fact]
    public void AnUnknownProgressStateIsRefused()
    {
        using var menu = new MenuHarness();
        Assert.Throws<ArgumentOutOfRangeException>(() => menu.Menu._endScreenBehavior!.DisplayProgressState((ProgressState)42));
    }

    /// <summary>
    /// The animation raises its events whether or not a piece is visible, so the handlers have to
    /// check that for themselves. The XP and diamond sound has no such condition and plays in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoubleRewardAndEndlessEventsAreSilentWhileTheirPiecesAreHidden(bool shown)
    {
        using var menu = new MenuHarness();
        var (screen, audio) = Screen(menu);
        screen.DisplayEndlessModeUnlocked(shown);
        if (!shown) screen.HideDoubleRewardButton();
        Assert.Equal(shown, screen._endlessUnlockedIcon!.ActiveSelf);
        // The retry text and the endless icon take turns: showing one hides the other.
        Assert.Equal(!shown, screen._retryText!.ActiveSelf);

        var holder = screen._endAnimationHolder!;
        holder.OnEndlessUnlockedAnimationIsOver();
        holder.OnX2DiamondAnimationIsOver();
        holder.OnXpDiamondAnimationIsOver();
        Assert.Equal(shown
            ? new[] { AudioConst.EndEndlessUnlockedKey, AudioConst.EndX2DiamondsKey, AudioConst.EndXpDiamondsKey }
            : new[] { AudioConst.EndXpDiamondsKey }, Samples(audio));
    }

    [Fact]
    public void HidingTheScreenWhileTheGaugeFillsStopsTheGaugeAndItsSound()
    {
        using var menu = new MenuHarness();
        var (screen, _) = Screen(menu);
        // The gauge plays its fill sound through its own audio manager, so the recorder has to be
        // set there and not on the screen.
        var gauge = screen._endGiftGaugeView!;
        var gaugeAudio = Scripted.Create<AudioManager>();
        gauge._audioManager = gaugeAudio.Service;
        menu.Router.DisplayAlreadySetupEndScreen();
        screen.AddProgressToEndGift(0f, 1f, true);
        // The hide must fall in the middle of the fill. Were the gauge already full, a value that
        // no longer changes would prove nothing.
        menu.Host.RunFor(0.3f);
        menu.Router.HideEndScreen();
        // The value is taken after the hide, and one more second of frames must leave it exactly
        // the same.
        var kept = gauge.FillValue;
        menu.Host.RunFor(1f);
        Assert.Equal(kept, gauge.FillValue);
        Assert.Contains(gaugeAudio.Script.Of("StopSample"), a => (string)a[0]! == AudioConst.EndGiftFillKey);
        Assert.False(screen._endRewardedButtonParticles!.IsPlaying);
    }

    /// <summary>
    /// The chain under test starts at the wallet: banking the diamonds completes an achievement,
    /// which joins the game's empty list and comes back as a pop-up after the gauge.
    /// </summary>
    [Fact]
    public void AGameEndsOnTheScreenWithItsDiamondsBankedItsGaugeFilledAndThePopUpOfTheAchievementItsDiamondsCompleted()
    {
        using var menu = new MenuHarness();
        var graph = menu.Graph;
        var screen = menu.Menu._endScreenBehavior!;
        var level = graph.GetLevelManager().GetLevels()[0];
        menu.Router.DisplayAndSetupEndScreen(new GameInstanceInfos("game-7", level, true, 210, 0.7f, 150, new List<Achievement>(), false, false));

        // The 150 diamonds of the game take the 100 of a new player to 250: the first diamond goal is met.
        Assert.Equal(250, graph.GetWalletManager().GetDiamonds());
        // A new player's gauge starts empty, so the 0.7 of this game is also the total.
        Assert.Equal(0.7f, graph.GetEndGiftManager().GetProgress(), 5);
        Assert.Single(menu.EventValues("v2_end_game_report"));
        Assert.True(Run(menu, () => screen._animator!.IsInState(EndScreenBuilder.FlowState)));
        Assert.Equal("210", screen._score!.Value);
        Assert.Equal("+150", screen._diamondGain!.Value);
        Assert.True(screen._doubleRewardButton!.ActiveInHierarchy);
        Assert.False(screen._firstExperience!.ActiveSelf);

        // The flow, then the gauge's fill, then the pop-up, which the player taps.
        var popUps = screen._endAchievementViewBehavior!;
        var slot = popUps._achievement1!;
        // Waiting for the pop-up's state also waits out the flow and the fill before it, so the
        // buttons must be usable and the gauge at 0.7 by then.
        Assert.True(Run(menu, () => slot.GetComponent<Platform.Animation.Animator>()!.IsInState(AchievementContainerBehavior.In)));
        Assert.True(screen._canvasGroup!.Interactable);
        Assert.Equal(0.7f, screen._endGiftGaugeView!.FillValue, 5);
        Assert.Equal("Collect 250 diamonds", slot._achievementBehavior!._description!.Value);
        menu.Host.RunFor(0.5f);
        menu.Tap(slot._achievementBehavior.SceneObject);
        menu.Host.RunFor(0.5f);
        // The tap claims the achievement, whose reward of 20 takes the wallet from 250 to 270.
        Assert.Equal(270, graph.GetWalletManager().GetDiamonds());
        // Once the first pop-up is claimed its slot is hidden and the second slot becomes the one
        // in use.
        Assert.Same(popUps._achievement2, popUps.SlotInUse);
        Assert.False(slot._achievementBehavior.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Guards the layout: pop-ups appear while the buttons are usable, so one lying over a piece of
    /// the flow would hide it or take its taps.
    /// </summary>
    [Fact]
    public void APopUpCoversNoneOfTheEndScreensPieces()
    {
        using var menu = new MenuHarness();
        var screen = menu.Menu._endScreenBehavior!;
        var flow = MenuHarness.Find(screen.SceneObject, "SafeArea/Flow");
        var popUps = screen._endAchievementViewBehavior!;
        foreach (var slot in new[] { popUps._achievement1!, popUps._achievement2! })
        {
            var popUp = slot.SceneObject.RectTransform!.ScreenRect;
            // The background is left out because a pop-up is meant to lie over it, and children
            // without a RectTransform have no rectangle to compare.
            foreach (var piece in flow.Children.Where(c => c.RectTransform != null && c.Name != "Background"))
            {
                var rect = piece.RectTransform!.ScreenRect;
                // The comparisons are strict, so rectangles that only touch do not overlap: a
                // pop-up ending at 100 and a piece starting at 100 pass.
                var overlaps = popUp.X < rect.Right && rect.X < popUp.Right && popUp.Y < rect.Bottom && rect.Y < popUp.Bottom;
                Assert.False(overlaps, slot.SceneObject.Name + " covers " + piece.Name);
            }
        }
    }

    [Fact]
    public void ARankUpShowsTheRankUpScreenFirstAndItsClaimLetsTheEndScreenFill()
    {
        using var menu = new MenuHarness();
        var graph = menu.Graph;
        var screen = menu.Menu._endScreenBehavior!;
        var rankScreen = menu.Menu._rankScreenBehaviour!;
        var level = graph.GetLevelManager().GetLevels()[0];
        // An endless game of 3.6 songs earns the 260 XP of its last 2.6: past the 250 that rank 1 needs.
        menu.Router.DisplayAndSetupEndScreen(new GameInstanceInfos("game-8", level, false, 400, 3.6f, 0, new List<Achievement>(), false, true));
        Assert.True(Run(menu, () => MenuHarness.IsShown(rankScreen)));
        Assert.Equal(2, graph.GetRankManager().GetXpData(0).CurrentRank);
        // Another second of frames shows that the screen really waits: the score is still 0 and
        // the flow has not started behind the rank-up screen.
        menu.Host.RunFor(1f);
        Assert.Equal("0", screen._score!.Value);
        Assert.False(screen._animator!.IsInState(EndScreenBuilder.FlowState));

        menu.Host.RunFor(4f);
        menu.Tap(MenuHarness.Find(rankScreen.SceneObject, "Panel/ClaimButton"));
        Assert.False(MenuHarness.IsShown(rankScreen));
        Assert.True(MenuHarness.IsShown(screen));
        Assert.Equal("400", screen._score.Value);
        // Checking the third indicator is enough to tell that 3.6 songs in endless mode earn the
        // full three trophies.
        Assert.Equal("trophy_on", Path.GetFileNameWithoutExtension(screen._progressIndicator3!.Sprite!.ToString()));
        Assert.Equal("2", screen._rankCircle!.rankText!.Value);
        Assert.True(Run(menu, () => screen._animator.IsInState(EndScreenBuilder.FlowState)));
    }

    /// <summary>
    /// Home and retry drop the achievement subscription themselves. Destruction must drop it as
    /// well, or the handler would outlive the screen and go on adding to the list of a finished
    /// game.
    /// </summary>
    [Fact]
    public void AScreenDestroyedWithoutHomeOrRetryNoLongerCollectsTheAchievementsOfItsGame()
    {
        using var menu = new MenuHarness();
        var graph = menu.Graph;
        var screen = menu.Menu._endScreenBehavior!;
        var achievements = new List<Achievement>();
        menu.Router.DisplayAndSetupEndScreen(new GameInstanceInfos("game-9", graph.GetLevelManager().GetLevels()[0], true, 10, 0.2f, 0, achievements,
            false, false));
        // Leaving the menu by a level of the rank-up screen destroys the screen without its buttons.
        SceneObject.Destroy(screen.SceneObject);
        menu.Host.RunFrame();

        // 150 diamonds on the new player's 100 make the first diamond goal claimable.
        graph.GetWalletManager().AddDiamonds(150);
        var achievementManager = graph.GetAchievementManager();
        // This proves that an achievement did become claimable after the destruction; without it,
        // the empty list below would say nothing.
        Assert.Equal(AchievementState.ToClaim, achievementManager.GetAchievementState(achievementManager.GetAchievements(AchievementCategory.TotalDiamonds)[0]));
        Assert.Empty(achievements);
    }

    /// <summary>
    /// Swaps the audio manager only after the menu is built, so the recorder starts empty and holds
    /// just what the test triggers.
    /// </summary>
    private static (EndScreenBehavior Screen, Scripted Audio) Screen(MenuHarness menu)
    {
        var screen = menu.Menu._endScreenBehavior!;
        var audio = Scripted.Create<AudioManager>();
        screen._audioManager = audio.Service;
        return (screen, audio.Script);
    }

    /// <summary>
    /// The first argument of PlaySample is the sample's key; the keys come back in the order they
    /// were played.
    /// </summary>
    private static List<string> Samples(Scripted audio) => audio.Of("PlaySample").Select(a => (string)a[0]!).ToList();

    /// <summary>
    /// Advances up to 600 frames and stops as soon as the condition holds. The condition is checked
    /// before the first frame and once more after the last, and a state that is not reached gives
    /// false instead of an endless loop.
    /// </summary>
    private static bool Run(MenuHarness menu, Func<bool> condition)
    {
        for (var i = 0; i < 600; i++)
        {
            if (condition()) return true;
            menu.Host.RunFrame();
        }
        return condition();
    }
}
