/*
 * Checks that an offer to continue ends in one answer, true to play on or false to stop, and in
 * one dismissal event with the timer value and a reason. The first test runs the built screen on
 * the clock to check its countdown. The others use the Offer helper, which joins the real
 * presenter to a recording screen and scripted ads, so the test sends the ticks, taps and video
 * results itself. OnDisplay must come first, since the tests call the Tick it leaves on the
 * screen.
 */
using Platform.Timing;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.game.Session;

/// <summary>The continue offer: its presenter over the shell's services with a scripted ads bridge, and the real
/// screen's countdown.</summary>
public class ContinueOfferTests
{
    [Fact]
    public void DoingNothingEndsTheOfferFourSecondsLaterWithTimerZero()
    {
        using var rig = new ShellGameRig();
        var screen = ContinueScreenBuilder.Build();
        screen.SceneObject.MarkPersistent();
        rig.Host.RunFrame();
        var answers = new List<bool>();
        var shownAt = Time.SinceStart;
        screen.DisplayScreen(answers.Add, "game-1", rig.Tutorial);
        Assert.True(screen._internalCanvas!.Enabled);
        // The countdown passes through 3, 2, 1 and 0, a second each, which is why the offer lasts
        // four seconds although it opens at 3.
        Assert.Equal("3", screen._countdownNumber!.Value);
        rig.RunFor(1.5f);
        Assert.Equal("2", screen._countdownNumber.Value);
        // At 1.5 s the number has dropped once and the fill should be near a half; the margin of
        // 0.1 allows for frame steps.
        Assert.InRange(screen._countdownFillImage!.FillAmount, 0.4f, 0.6f);
        Assert.True(rig.RunUntil(() => answers.Count > 0, 5f));
        // The answer must not come early, and may be late by a few frames at most.
        Assert.InRange(Time.SinceStart - shownAt, 4f, 4.1f);
        Assert.Equal(new[] { false }, answers);
        Assert.False(screen._countdownContainer!.ActiveSelf);
        Assert.Equal((0f, "no_thanks"), Dismissal(rig));
    }

    [Fact]
    public void AContinueTappedAtTwoWithAFailedVideoCountsTheContinueAndEndsAfterTheAlert()
    {
        using var rig = new ShellGameRig();
        var offer = new Offer(rig);
        var answers = new List<bool>();
        var continuesBefore = offer.Continues();
        offer.Presenter.OnDisplay(answers.Add, "game-2", rig.Tutorial);
        offer.Screen.Tick!(3);
        offer.Screen.Tick(2);
        offer.Presenter.OnContinueClicked();
        // The continue is counted at the tap, before the result of the video is known.
        Assert.Equal(continuesBefore + 1, offer.Continues());
        Assert.Equal("StopCountdown", offer.Screen.Calls[^1]);
        offer.Ads.PendingVideo!(false);
        // A failed video gives no answer yet: the player first has to close the failure alert,
        // whose callback is run next.
        Assert.Empty(answers);
        offer.Ads.PendingFailureAlert!();
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(1, offer.Ads.GamesPlayed);
        // The timer value is the last tick before the tap, 2, and the reason is no_thanks because
        // the game was not continued, whatever was tapped.
        Assert.Equal((2f, "no_thanks"), Dismissal(rig));
    }

    [Fact]
    public void AWatchedVideoContinuesWithoutTellingThePacing()
    {
        using var rig = new ShellGameRig();
        var offer = new Offer(rig);
        var answers = new List<bool>();
        offer.Presenter.OnDisplay(answers.Add, "game-3", rig.Tutorial);
        offer.Screen.Tick!(3);
        offer.Presenter.OnContinueClicked();
        offer.Ads.PendingVideo!(true);
        Assert.Equal(new[] { true }, answers);
        // The games-played count moves when an offer ends the game, so it stays at 0 here.
        Assert.Equal(0, offer.Ads.GamesPlayed);
        Assert.Equal("Particles False", offer.Screen.Calls[^1]);
        Assert.Equal((3f, "continue"), Dismissal(rig));
    }

    [Fact]
    public void EachDisplayGivesOneAnswerWhateverTheTaps()
    {
        using var rig = new ShellGameRig();
        var offer = new Offer(rig);
        var answers = new List<bool>();
        offer.Presenter.OnDisplay(answers.Add, "game-4", rig.Tutorial);
        offer.Screen.Tick!(1);
        offer.Presenter.OnContinueClicked();
        // The second tap, the dismiss button and the time-out all arrive while the video is
        // pending. None of them may ask for another video or give an answer.
        offer.Presenter.OnContinueClicked();
        offer.Presenter.OnLeaveTimer();
        offer.Screen.Tick(-1);
        Assert.Equal(1, offer.Ads.VideoRequests);
        offer.Ads.PendingVideo!(true);
        Assert.Equal(new[] { true }, answers);

        // The next display answers again, here by its dismiss button; the time-out after it changes nothing.
        offer.Presenter.OnDisplay(answers.Add, "game-4", rig.Tutorial);
        offer.Presenter.OnLeaveTimer();
        offer.Screen.Tick!(-1);
        Assert.Equal(new[] { true, false }, answers);
        // One game in total: the first display continued and added none, and the dismissed one
        // added one, which its late time-out did not repeat.
        Assert.Equal(1, offer.Ads.GamesPlayed);
    }

    /// <summary>The timer value and the reason of the last dismissal sent.</summary>
    private static (float Timer, string Reason) Dismissal(ShellGameRig rig)
    {
        // Takes the latest event, since a test may show more than one offer. With no such event,
        // Last throws and the test fails.
        using var value = System.Text.Json.JsonDocument.Parse(rig.Events().Last(e => e.Type == "gameplay_continue_dismiss").Value);
        return (value.RootElement.GetProperty("timer_value").GetSingle(), value.RootElement.GetProperty("reason").GetString()!);
    }

    private sealed class Offer
    {
        private readonly ShellGameRig _rig;

        public Offer(ShellGameRig rig)
        {
            _rig = rig;
            var g = rig.Graph;
            // The property initialisers have already run, so Screen and Ads exist here. The same
            // Ads object fills two of the presenter's parameters, which lets a test read both
            // sides from one place.
            Presenter = new ContinuePresenterImpl(Screen, g.GetLeveProgressManager(), Ads, Ads, g.GetEventManager(), g.GetAudioManager(),
                g.GetAchievementManager());
        }

        public RecordingContinueScreen Screen { get; } = new();

        public ScriptedAds Ads { get; } = new();

        public ContinuePresenterImpl Presenter { get; }

        /// <summary>
        /// Reads the progress of the first achievement in the Continue category. Callers compare it
        /// before and after, so its starting value does not matter.
        /// </summary>
        public int Continues()
        {
            var achievements = _rig.Graph.GetAchievementManager();
            return achievements.GetAchievementProgress(achievements.GetAchievements(AchievementCategory.Continue)[0]).Key;
        }
    }
}
