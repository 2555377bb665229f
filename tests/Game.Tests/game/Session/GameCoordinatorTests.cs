/*
 * Runs the coordinator of a game from Attach to the end screen, with the shell's services real and
 * the engine, router and overlay replaced by recorders. CoordinatedGame wires one game, and its
 * Start waits for the track, attaches a ScriptedEngine and waits until the game shows. A test then
 * lands notes, seeks the track or reports a miss or a win, and reads the record handed to the
 * router. Several games can share one ShellGameRig, and they then share saved progress, settings
 * and the event log, which some tests rely on.
 */
using Game.Tests.kits;
using Game.Tests.shell;
using Platform.Storage;
using Platform.Timing;
using ZRK.GameShell;

namespace Game.Tests.game.Session;

/// <summary>The coordinator of one game over the shell's real services, driving a scripted engine, with a recording
/// router and head-up display.</summary>
public class GameCoordinatorTests
{
    [Fact]
    public void ASecondEngineIsRefusedBeforeItIsSubscribedToAnything()
    {
        using var rig = new ShellGameRig();
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"));
        var first = new ScriptedEngine();
        var second = new ScriptedEngine();
        game.Coordinator.Attach(first);
        // The failed call must leave no trace on the second engine, which is why the subscriber
        // counts are compared below: 3 for the first, 0 for the second.
        var error = Assert.Throws<InvalidOperationException>(() => game.Coordinator.Attach(second));
        Assert.Equal("A GameEngine is already attached", error.Message);
        // An engine is attached already, and a null still gives its own error, so the null check
        // comes before the check for a second engine.
        Assert.Throws<ArgumentNullException>(() => game.Coordinator.Attach(null!));
        Assert.Equal((3, 0), (first.Subscribers, second.Subscribers));

        // One subscription to the end of the track: the end reaches the engine once.
        game.WaitForTrack();
        // Starts half a second before the end, so that the track runs out quickly.
        game.Coordinator.SeekTrack(game.Coordinator.GetTrackDuration() - 0.5f);
        game.Coordinator.StartMusic(1f);
        Assert.True(game.PlayToTheEnd(first, 3f));
        // Leaves time for a second report of the same end to arrive, which would make the single
        // call below fail.
        rig.RunFor(0.5f);
        Assert.Single(first.Calls, c => c == "MusicIsOver");
        Assert.Empty(second.Calls);
    }

    [Theory]
    [InlineData("first_steps", true)]
    [InlineData("neon_drive", false)]
    public void TheGameShowsOnceItsLevelAndTrackAreLoadedAndTheTutorialNoSoonerThanThreeSeconds(string key, bool tutorial)
    {
        using var rig = new ShellGameRig();
        // No track is loaded, so OnTrackLoaded is not called and the coordinator keeps waiting for
        // it.
        var game = new CoordinatedGame(rig, rig.Level(key), loadTrack: false);
        var engine = new ScriptedEngine();
        var attachedAt = Time.SinceStart;
        game.Coordinator.Attach(engine);
        Assert.Equal(new[] { "Setup False", "InstallGameCamera" }, game.Overlay.Calls);
        Assert.Contains("SetCamera", game.Router.Calls);

        // The level is ready in two frames, but the track is not loaded yet: the loading screen stays.
        rig.RunFor(4f);
        // The 4 s are longer than the tutorial's minimum of three, so the missing track alone is
        // what holds the game back.
        Assert.Contains("Loaded", engine.Calls);
        Assert.False(engine.Displayed);
        Assert.DoesNotContain("HideGameLoadingScreen", game.Router.Calls);
        Assert.DoesNotContain("gameplay_game_loaded", rig.EventTypes());

        // With a track that loads at once, the tutorial still waits its three seconds.
        var again = new CoordinatedGame(rig, rig.Level(key));
        var second = new ScriptedEngine();
        // The track is loaded before the clock is read, so the time measured from Attach holds no
        // track loading.
        again.WaitForTrack();
        attachedAt = Time.SinceStart;
        again.Coordinator.Attach(second);
        Assert.True(rig.RunUntil(() => second.Displayed, 5f));
        var shownAfter = Time.SinceStart - attachedAt;
        // The tutorial must take at least the minimum, while another level with its track ready
        // shows in under a second.
        if (tutorial) Assert.True(shownAfter >= GameCoordinatorImpl.TutorialMinLoadSeconds, shownAfter.ToString());
        else Assert.True(shownAfter < 1f, shownAfter.ToString());
        Assert.Equal(new[] { "HideGameLoadingScreen" }, again.Router.Calls.Where(c => c.Contains("Loading")));
        Assert.Contains("OnDisplayLevel " + key, again.Overlay.Calls);
        var types = rig.EventTypes();
        // Two games have written to this log. The last index of each event picks the second game,
        // the one that was shown.
        Assert.True(types.LastIndexOf("game_engine_attached") < types.LastIndexOf("gameplay_game_loaded"));
    }

    [Fact]
    public void AMissOffersAContinueUntilFourAreTakenThenTheGameEndsWithItsRecord()
    {
        using var rig = new ShellGameRig();
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"));
        var engine = game.Start();
        var answers = new List<bool>();
        for (var i = 0; i < GameCoordinatorImpl.MAX_CONTINUE; i++)
        {
            // Three perfect landings before each of the four misses bring both score and diamonds
            // to 12.
            engine.Land(3, perfect: true);
            game.Coordinator.PlayerLost(answers.Add);
            Assert.Equal(i + 1, game.Router.ContinueOffers);
            // Stands for the player accepting the offer; the answer passed to PlayerLost arrives
            // through this callback.
            game.Router.ContinueCallback!(true);
        }
        Assert.Equal(Enumerable.Repeat(true, 4), answers);
        Assert.Equal(4, game.Router.Calls.Count(c => c == "HideContinueScreen"));

        // The fifth miss: no offer, the game ends.
        engine.Land(1);
        game.Coordinator.PlayerLost(answers.Add);
        // The number of offers has not moved from 4, and the false answer came without any
        // callback from the router.
        Assert.Equal(4, game.Router.ContinueOffers);
        Assert.False(answers[^1]);
        var end = game.Router.End!;
        Assert.Equal((false, 13, 12, false, false), (end.Win, end.Score, end.Diamonds, end.UnlockedEndless, end.WasEndless));
        Assert.Equal(game.Id, end.GameInstanceId);
        Assert.Contains("Release", engine.Calls);
        // The end of the game releases the engine and drops the coordinator's three subscriptions
        // to it.
        Assert.Equal(0, engine.Subscribers);
        Assert.Equal(13, rig.Graph.GetLeveProgressManager().GetScore(game.Level));
        var lost = rig.Events().Where(e => e.Type == "game_player_lost").Select(e => e.Value).ToList();
        // All five misses are logged, the four that were continued as well as the last.
        Assert.Equal(5, lost.Count);
        // Each run starts from the score at its continue.
        Assert.Contains("\"start_score\":12", lost[^1]);
        // Filtering keeps the log's order, so this fixes that the game end comes first, then the
        // end screen, then the report.
        Assert.Equal(new[] { "game_end", "gameplay_end_display", "game_report" },
            rig.EventTypes().Where(t => t is "game_end" or "gameplay_end_display" or "game_report"));
    }

    [Fact]
    public void ADeclinedContinueEndsTheGameAndTheSaveNeverLowersTheBest()
    {
        using var rig = new ShellGameRig();
        var level = rig.Level("neon_drive");
        // A best of 40 points and 0.8 progress is saved first, and the game below reaches just 5
        // points.
        rig.Graph.GetLeveProgressManager().SetLevelScoreAndProgress(level, 40, 0.8f);
        var game = new CoordinatedGame(rig, level);
        var engine = game.Start();
        engine.Land(5);
        var answers = new List<bool>();
        game.Coordinator.PlayerLost(answers.Add);
        game.Router.ContinueCallback!(false);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal((40, 0.8f), (rig.Graph.GetLeveProgressManager().GetScore(level), rig.Graph.GetLeveProgressManager().GetProgress(level)));
        // The record shows this game's own score, while the saved best and the high score stay at
        // 40.
        Assert.Equal(5, game.Router.End!.Score);
        Assert.Equal(40f, game.Coordinator.GetHighScore());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ProgressFollowsTheTrackClampedInTheNormalModeAndLoopByLoopInTheEndless(bool endless)
    {
        using var rig = new ShellGameRig();
        // The endless mode is open once the song has been played through.
        if (endless) rig.Graph.GetLeveProgressManager().SetLevelScoreAndProgress(rig.Level("neon_drive"), 1, 1f);
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"), endless);
        var engine = game.Start();
        var duration = game.Coordinator.GetTrackDuration();
        // One second before the end is enough to see the progress near its limit and what happens
        // when the play ends.
        game.Coordinator.SeekTrack(duration - 1f);
        game.Coordinator.StartMusic(1f);
        Assert.True(game.PlayToTheEnd(engine, 3f));
        // One more frame lets the progress after the end reach the overlay, whose last value is
        // read below.
        rig.Host.RunFrame();
        if (endless)
        {
            // An endless game counts from 1.0, and the end of a play adds 1.0.
            Assert.All(game.Overlay.Progress, p => Assert.True(p >= 1f));
            Assert.Equal(2f, game.Overlay.Progress[^1]);
            // The seek lands past 1.5, which gives the first trophy, and the end of the play
            // reaches 2.0, which gives the second.
            Assert.Equal(new[] { ProgressState.Trophy1, ProgressState.Trophy2 }, engine.States);
        }
        else
        {
            Assert.All(game.Overlay.Progress, p => Assert.True(p <= 1f));
            // The seek jumps over the early part of the song, so the engine hears of the stage it
            // lands in, Star2, and then of Star3, but not of the stages passed over.
            Assert.Equal(new[] { ProgressState.Star2, ProgressState.Star3 }, engine.States);
        }

        // A miss before the next play begins counts what was played, not a play more.
        game.Coordinator.PlayerLost(_ => { });
        game.Router.ContinueCallback!(false);
        var expected = endless ? 2f : 1f;
        Assert.Equal(expected, game.Router.End!.Progress, 3);
        Assert.Equal(expected, rig.Graph.GetLeveProgressManager().GetProgress(game.Level), 3);
        // In the normal mode the song was played to its end, so the endless mode opens even though
        // the game finished with a miss. In the endless mode it was open already.
        Assert.Equal(!endless, game.Router.End.UnlockedEndless);
    }

    [Fact]
    public void AWinHandsOverTheRecordAndOnlyTheFirstWinUnlocksTheEndless()
    {
        using var rig = new ShellGameRig();
        var level = rig.Level("neon_drive");
        // Both games use the same level and the same saved progress. The first win stores a full
        // play, so the second finds the endless mode already open.
        foreach (var unlocks in new[] { true, false })
        {
            var game = new CoordinatedGame(rig, level);
            var engine = game.Start();
            engine.Land(20, perfect: true);
            // Seeks to the last 0.3 s. The progress of 1.0 in the record follows the position in
            // the track, not the time spent playing.
            game.Coordinator.SeekTrack(game.Coordinator.GetTrackDuration() - 0.3f);
            game.Coordinator.StartMusic(1f);
            Assert.True(game.PlayToTheEnd(engine, 2f));
            var answers = new List<bool>();
            game.Coordinator.PlayerWon(answers.Add);
            // A win answers false, as a finished game does: there is nothing to continue.
            Assert.Equal(new[] { false }, answers);
            var end = game.Router.End!;
            Assert.Equal((true, 20, 1f, 20, unlocks, false), (end.Win, end.Score, end.Progress, end.Diamonds, end.UnlockedEndless, end.WasEndless));
            // The router is new for each game, so its list holds this game's calls alone. The
            // loading screen covers the change before the end screen shows.
            Assert.Equal(new[] { "DisplayGameLoadingScreen", "DisplayEndScreen" }, game.Router.Calls.Where(c => c.StartsWith("Display")));
            Assert.Equal(0, game.Router.ContinueOffers);
        }
        var report = rig.Events().Last(e => e.Type == "game_report").Value;
        Assert.Contains("\"win\":true", report);
        // The whole track was played: well over thirty seconds.
        Assert.Contains("game_above_30_sec", rig.EventTypes());
    }

    [Fact]
    public void AFocusLossStopsTheMusicAtItsPositionAndItsReturnResumesItThere()
    {
        using var rig = new ShellGameRig();
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"));
        var engine = game.Start();
        var audio = rig.Graph.GetAudioManager();
        game.Coordinator.SeekTrack(10f);
        game.Coordinator.StartMusic(1f);
        rig.RunFor(1f);

        rig.Game.Host.Backend.Focused = false;
        rig.Host.RunFrame();
        Assert.Equal("Pause True", engine.Calls[^1]);
        // What the engine's run loop does when it sees its pause flag.
        game.Coordinator.Pause(true);
        Assert.False(audio.IsPlayerPlaying());
        // Time passes while the music is stopped. If the track ran on, its position would be near
        // 13 s and fail the range below.
        rig.RunFor(2f);
        rig.Game.Host.Backend.Focused = true;
        rig.Host.RunFrame();
        Assert.Equal("Pause False", engine.Calls[^1]);
        game.Coordinator.Pause(false);
        rig.Host.RunFrame();
        Assert.True(audio.IsPlayerPlaying());
        // 10 s from the seek and 1 s of play give 11 s, with 0.2 s allowed for frames and the
        // start of the audio.
        Assert.InRange(audio.GetTrackPosition(), 11f, 11.2f);

        // A pause that finds the track stopped resumes nothing.
        game.Coordinator.StopMusic();
        game.Coordinator.Pause(true);
        game.Coordinator.Pause(false);
        rig.Host.RunFrame();
        Assert.False(audio.IsPlayerPlaying());
    }

    [Fact]
    public void TheTutorialHintGoesForGoodAtAScoreOfFifteen()
    {
        using var rig = new ShellGameRig();
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"));
        var engine = game.Start();
        Assert.True(game.Coordinator.CanShowTutorial());
        engine.Land(14);
        // 14 points still show the hint, and the next one reaches the limit of 15.
        Assert.True(game.Coordinator.CanShowTutorial());
        engine.Land(1);
        Assert.False(game.Coordinator.CanShowTutorial());
        // The default passed is 1, so reading 0 proves that the value was really stored.
        Assert.Equal(0, KeyValueSettings.GetInt(GameCoordinatorImpl.CanShowTutorialKey, 1));
        // A second coordinator starts with no score of its own, so it can know that the hint is
        // gone only from the stored setting.
        var next = new CoordinatedGame(rig, rig.Level("neon_drive"));
        next.Start();
        Assert.False(next.Coordinator.CanShowTutorial());
    }

    [Fact]
    public void ALevelFileThatDoesNotReadEndsTheLoadWithItsError()
    {
        using var rig = new ShellGameRig();
        var game = new CoordinatedGame(rig, rig.Level("neon_drive"), glm: "not a level file");
        string? failure = null;
        // Subscribed before Attach, so that a failure early in the load is not missed.
        game.Coordinator.LoadFailed += message => failure = message;
        var engine = new ScriptedEngine();
        game.Coordinator.Attach(engine);
        Assert.True(rig.RunUntil(() => failure != null, 2f));
        // The message joins the level's key with the reader's own error, so both parts are fixed
        // here.
        Assert.Equal("The level neon_drive could not be loaded: The level file does not read", failure);
        Assert.False(engine.Displayed);
        // A failed load also takes the coordinator's subscriptions off the engine.
        Assert.Equal(0, engine.Subscribers);
    }
}

/// <summary>One coordinator over the shell's services, with a scripted engine to attach.</summary>
internal sealed class CoordinatedGame
{
    /// <summary>
    /// Set by the track's load callback and polled by WaitForTrack. With loadTrack false it stays
    /// false, and WaitForTrack would fail after its 5 s.
    /// </summary>
    private bool _trackLoaded;

    public CoordinatedGame(ShellGameRig rig, Level level, bool endless = false, bool loadTrack = true, string? glm = null)
    {
        Rig = rig;
        Level = level;
        var g = rig.Graph;
        // Overlay, Router and Id come from property initialisers, which run before this body, so
        // they are ready to be passed. The level file is the level's own unless a test gives its
        // text in glm.
        Coordinator = new GameCoordinatorImpl(Host(), Overlay, g.GetAudioManager(), Router, g.GetLevelManager(), g.GetEventManager(),
            g.GetSettingsManager(), g.GetAchievementManager(), g.GetLeveProgressManager(), g.GetFirstExperienceManager(), g.GetUAManager(),
            g.GetAdsManager(), g.GetRankManager(), g.GetWalletManager(), level, g.GetSkinManager().GetActiveSkin(),
            glm ?? g.GetGLMMAnager().GetGLMDescriptorForLevel(level), Id, endless);
        // The load ends later, in the callback, which tells the coordinator itself. A test may
        // therefore attach its engine before or after the track is ready.
        if (loadTrack)
            g.GetAudioManager().LoadTrackLevel(level, ok =>
            {
                Assert.True(ok);
                _trackLoaded = true;
                Coordinator.OnTrackLoaded();
            });
    }

    public ShellGameRig Rig { get; }

    /// <summary>
    /// Each game gets a task host of its own, marked persistent so that it is not tied to the scene
    /// it was made in.
    /// </summary>
    private static TaskHost Host()
    {
        var host = TaskHost.Create();
        host.SceneObject.MarkPersistent();
        return host;
    }

    public Level Level { get; }

    /// <summary>
    /// A fresh value for each game, which a test can compare with the id in the end record.
    /// </summary>
    public string Id { get; } = Guid.NewGuid().ToString("D");

    public RecordingRouter Router { get; } = new();

    public RecordingOverlay Overlay { get; } = new();

    public GameCoordinatorImpl Coordinator { get; }

    public void WaitForTrack() => Assert.True(Rig.RunUntil(() => _trackLoaded, 5f));

    /// <summary>Runs the clock until the playing track has reached its end, then, on a still clock, until the end
    /// has reached the engine: it comes from the audio engine's report thread, in real time.</summary>
    public bool PlayToTheEnd(ScriptedEngine engine, float engineSeconds) =>
        Rig.RunUntil(() => !Rig.Graph.GetAudioManager().IsPlayerPlaying(), engineSeconds)
        && Launches.RunUntil(Rig.Game.Host, () => engine.Calls.Contains("MusicIsOver"));

    /// <summary>Attaches a scripted engine and waits until the game is shown.</summary>
    public ScriptedEngine Start()
    {
        // Waiting for the track first means that the wait below covers the level, and the
        // tutorial's minimum of three seconds if it applies, within its limit of 5 s.
        WaitForTrack();
        var engine = new ScriptedEngine();
        Coordinator.Attach(engine);
        Assert.True(Rig.RunUntil(() => engine.Displayed, 5f));
        return engine;
    }
}
