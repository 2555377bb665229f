/*
 * Stands between a test and the engine: the engine calls it as its GameCoordinator, and the test
 * reads the recorded calls, totals and times. Attach subscribes to the engine's events and starts
 * Load, which loads the level and then reports it as displayed. From then on Tick, called every
 * frame, moves the track while it plays, reports changes of progress and tells the engine when the
 * music is over. Scripted values such as HighScore and ContinueAnswers have to be set before the
 * engine asks for them.
 */
using System.Collections;
using System.Globalization;
using Platform.Objects;
using Platform.Tasks;
using Platform.Timing;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.game;

/// <summary>A coordinator that records what the engine asks of it, keeps a silent track on the clock (ending once per
/// play, as the audio engine's track does) and answers continues from a script.</summary>
internal sealed class RecordingCoordinator : GameCoordinator
{
    private readonly Component _host;
    private readonly Level _level;
    private readonly Skin _skin;
    private readonly string _glm;
    private readonly bool _endless;
    private readonly bool _god;

    public RecordingCoordinator(Component host, Level level, Skin skin, string glm, bool endless, bool god, float trackDuration)
    {
        _skin = skin;
        _host = host;
        _level = level;
        _glm = glm;
        _endless = endless;
        _god = god;
        TrackDuration = trackDuration;
        // As the game coordinator counts them: an endless game starts one loop in, at no trophy yet.
        _loops = endless ? 1 : 0;
        _state = endless ? ProgressState.NoTrophy : ProgressState.Nothing;
    }

    /// <summary>
    /// Whole song lengths already counted; it goes up by one at each track end.
    /// </summary>
    private int _loops;
    /// <summary>
    /// The last state known to the engine, kept so that only a change is reported.
    /// </summary>
    private ProgressState _state;

    /// <summary>The progress states reached, in order.</summary>
    public List<ProgressState> States { get; } = new();

    /// <summary>
    /// One entry per recorded call, in order, as the method name followed by a space and its
    /// argument, if it has one.
    /// </summary>
    public List<string> Calls { get; } = new();

    public GameEngine? Engine { get; private set; }

    public TaskHandle? Loading { get; private set; }

    /// <summary>
    /// One answer is used up per loss; once the queue is empty, a loss is not continued.
    /// </summary>
    public Queue<bool> ContinueAnswers { get; } = new();

    public bool Tutorial { get; set; }

    public float HighScore { get; set; }

    public float TrackDuration { get; }

    public float TrackPosition { get; private set; }

    public bool Playing { get; private set; }

    public float Speed { get; private set; } = 1f;

    public int TrackEnds { get; private set; }

    public int Score { get; private set; }

    public int Diamonds { get; private set; }

    public List<int> Chains { get; } = new();

    public int Lost { get; private set; }

    public int Won { get; private set; }

    /// <summary>Engine time of each PlayerLost and PlayerWon.</summary>
    public List<float> EndTimes { get; } = new();

    /// <summary>Whether the coordinator tells the engine it is displayed once loaded.</summary>
    public bool DisplayWhenLoaded { get; set; } = true;

    /// <summary>
    /// The space after the name keeps a call from matching a longer one that starts alike:
    /// "StopMusic" counts only itself, while "PlaySample" counts every sample and "PlaySample
    /// game_death" just that one.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call || c.StartsWith(call + " ", StringComparison.Ordinal));

    /// <summary>
    /// The call is recorded before the check, so a refused second Attach still appears in Calls.
    /// </summary>
    public void Attach(GameEngine gameEngine)
    {
        Calls.Add("Attach");
        if (Engine != null) throw new InvalidOperationException("A GameEngine is already attached");
        Engine = gameEngine;
        // The events carry differences, not totals, so Score and Diamonds are sums.
        gameEngine.ScoreChanged += d => Score += d;
        gameEngine.DiamondCountChanged += d => Diamonds += d;
        gameEngine.ChainPerfect += Chains.Add;
        // The engine must be stored first, because Load uses it as soon as it runs.
        Loading = _host.StartTask(Load());
    }

    private IEnumerator Load()
    {
        // Waits for the whole load, so the displayed signal cannot reach an engine without a
        // level.
        yield return Engine!.LoadLevel(_level, _skin, _glm, _god, _endless);
        if (DisplayWhenLoaded) Engine.OnGameplayDisplayed();
    }

    public void Detach(GameEngine gameEngine) => Engine = null;

    public float GetTrackPosition() => TrackPosition;

    /// <summary>
    /// Recorded, unlike a read of the TrackDuration property, so a test can see when the engine
    /// asked.
    /// </summary>
    public float GetTrackDuration()
    {
        Calls.Add("GetTrackDuration");
        return TrackDuration;
    }

    /// <summary>
    /// The log keeps the position asked for, while the track takes the clamped one. Seeking does
    /// not start or stop playing.
    /// </summary>
    public void SeekTrack(float position)
    {
        Calls.Add("SeekTrack " + F(position));
        TrackPosition = Math.Clamp(position, 0f, TrackDuration);
    }

    /// <summary>
    /// Play goes on from the current position; a restart from the beginning needs a SeekTrack
    /// first.
    /// </summary>
    public void StartMusic(float speed)
    {
        Calls.Add("StartMusic " + F(speed));
        Speed = speed;
        Playing = true;
    }

    /// <summary>
    /// Position and speed are kept, so music can be resumed where it stopped.
    /// </summary>
    public void StopMusic()
    {
        Calls.Add("StopMusic");
        Playing = false;
    }

    public void SetMusicSpeed(float speed)
    {
        Calls.Add("SetMusicSpeed " + F(speed));
        Speed = speed;
    }

    public void PlaySample(string sampleId) => Calls.Add("PlaySample " + sampleId);

    public void StopSample(string sampleId) => Calls.Add("StopSample " + sampleId);

    public void PlayerLost(Action<bool> continueAction)
    {
        Calls.Add("PlayerLost");
        Lost++;
        EndTimes.Add(Time.SinceStart);
        // Answers within the same call, so the engine has its reply before PlayerLost returns; the
        // record above is therefore written first.
        continueAction(ContinueAnswers.Count > 0 && ContinueAnswers.Dequeue());
    }

    public void PlayerWon(Action<bool> continueAction)
    {
        Calls.Add("PlayerWon");
        Won++;
        EndTimes.Add(Time.SinceStart);
        // A win is never continued, whatever ContinueAnswers holds.
        continueAction(false);
    }

    public int GetScore() => Score;

    public bool CanShowTutorial() => Tutorial;

    public float GetHighScore() => HighScore;

    public void ShowDiamondCount() => Calls.Add("ShowDiamondCount");

    public bool IsFirstExperience() => false;

    /// <summary>
    /// The share of the current pass only; finished loops are not counted here.
    /// </summary>
    public float GetProgress() => TrackPosition / TrackDuration;

    public Level GetLevel() => _level;

    public void OnVrimBoardingFinished() => Engine?.OnGameplayDisplayed();

    public void Pause(bool isPaused) => Calls.Add("Pause " + (isPaused ? "true" : "false"));

    /// <summary>The silent track's clock, stepped by the host every frame.</summary>
    public void Tick(float deltaTime)
    {
        if (!Playing) return;
        // Speed scales the step: 0.1 s at speed 2 moves the track 0.2 s. The cap makes the end
        // exactly equal to the duration, which the check below relies on.
        TrackPosition = Math.Min(TrackPosition + deltaTime * Speed, TrackDuration);
        // Runs before the loop count goes up, so at the end of a first normal pass it sees exactly
        // 1 and not 2.
        UpdateProgress();
        if (TrackPosition < TrackDuration) return;
        // Cleared before the engine is told, so a StartMusic made from inside MusicIsOver stays in
        // force.
        Playing = false;
        TrackEnds++;
        _loops++;
        Engine?.MusicIsOver();
    }

    /// <summary>Song lengths played, clamped to one in the normal mode, and the state it reaches.</summary>
    private void UpdateProgress()
    {
        // In an endless game a quarter into the first pass gives 0.25 + 1 = 1.25. At a pass's end
        // the position returns to 0 as the count rises, so the sum runs on without a jump.
        var played = TrackPosition / TrackDuration + _loops;
        var total = _endless ? Math.Max(1f, played) : Math.Clamp(played, 0f, 1f);
        var state = ProgressUtils.GetProgressStateForProgress(total, _endless);
        if (state == _state) return;
        // Stored before the engine is called, so the state is already current if the engine calls
        // back.
        _state = state;
        States.Add(state);
        Engine?.ProgressStateChanged(state);
    }

    /// <summary>
    /// Three decimals and a fixed culture keep the recorded texts comparable, for example
    /// "SeekTrack 1.5".
    /// </summary>
    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
