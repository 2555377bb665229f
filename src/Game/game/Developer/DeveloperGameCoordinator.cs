/*
 * Connects one engine to an already loaded track and sampler for the length of one game. Attach
 * subscribes to the engine's score and the track's end, then starts Load, which hands over the
 * level and, on success, tells the engine that the game is displayed. The engine's music and
 * sample calls go straight to the player and the sampler. A win or a failed load passes through
 * End, which releases the engine and invokes the game-over callback.
 */
using System.Collections;
using Platform.Logging;
using Platform.Objects;
using ZRK.Audio;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace Gameplay.Developer;

/// <summary>Runs one game of a packaged level for a developer, without the shell around it: the level's track plays
/// on the audio engine's player, every miss is continued, and the best score lasts as long as the session.</summary>
public sealed class DeveloperGameCoordinator : GameCoordinator
{
    private readonly Component _host;
    private readonly Level _level;
    private readonly Skin _skin;
    private readonly string _glmContent;
    private readonly Player _track;
    private readonly SamplerUnit _samples;
    private readonly bool _endless;
    private readonly Action<DeveloperGameCoordinator> _gameOver;
    private GameEngine? _gameEngine;
    /// <summary>
    /// True from a pause that found the track playing until the matching resume, so music that was
    /// already stopped stays stopped when focus returns.
    /// </summary>
    private bool _resumeAfterPause;

    public DeveloperGameCoordinator(Component host, Level level, Skin skin, string glmContent, Player track, SamplerUnit samples, bool endless,
        float highScore, Action<DeveloperGameCoordinator> gameOver)
    {
        Precondition.CheckNotNull(host, level, skin, glmContent, track, samples, gameOver);
        _host = host;
        _level = level;
        _skin = skin;
        _glmContent = glmContent;
        _track = track;
        _samples = samples;
        _endless = endless;
        HighScore = highScore;
        _gameOver = gameOver;
    }

    public int Score { get; private set; }

    /// <summary>
    /// Fixed at construction: a better score in this game shows up only in the coordinator of the
    /// next one.
    /// </summary>
    public float HighScore { get; }

    /// <summary>The error that ended the level's loading, if one did.</summary>
    public Exception? LoadFailure { get; private set; }

    public void Attach(GameEngine gameEngine)
    {
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine != null) throw new InvalidOperationException("A GameEngine is already attached");
        _gameEngine = gameEngine;
        gameEngine.ScoreChanged += OnScoreChanged;
        _track.EndOfFileReached += OnTrackEnded;
        // Started last, because Load uses the engine field at once; the host runs the task since
        // this class is not a component.
        _host.StartTask(Load());
    }

    public void Detach(GameEngine gameEngine)
    {
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine == null) throw new InvalidOperationException("No GameEngine attached to detached");
        _gameEngine.ScoreChanged -= OnScoreChanged;
        _track.EndOfFileReached -= OnTrackEnded;
        _gameEngine = null;
    }

    public float GetTrackPosition() => _track.GetCurrentTime();

    public float GetTrackDuration() => _track.GetTotalTime();

    public void SeekTrack(float position) => _track.Seek(position);

    public void StartMusic(float speed)
    {
        _track.SetSpeed(speed);
        _track.Play();
    }

    public void StopMusic() => _track.Pause();

    public void SetMusicSpeed(float speed) => _track.SetSpeed(speed);

    public void PlaySample(string sampleId) => _samples.Start(sampleId);

    public void StopSample(string sampleId) => _samples.Stop(sampleId);

    /// <summary>
    /// Answers within the call, so the engine is told to continue before PlayerLost returns.
    /// </summary>
    public void PlayerLost(Action<bool> continueAction) => continueAction(true);

    public void PlayerWon(Action<bool> continueAction)
    {
        // The engine gets its answer before End releases it and the game-over callback moves on to
        // the next game.
        continueAction(false);
        Log.Info("Level " + _level.Key + " won with a score of " + Score);
        End();
    }

    public int GetScore() => Score;

    public bool CanShowTutorial() => false;

    public float GetHighScore() => HighScore;

    public void ShowDiamondCount()
    {
    }

    public bool IsFirstExperience() => false;

    /// <summary>
    /// Share of the track already played: 30 seconds into a 120-second track gives 0.25.
    /// </summary>
    public float GetProgress() => _track.GetCurrentTime() / _track.GetTotalTime();

    public Level GetLevel() => _level;

    public void OnVrimBoardingFinished() => _gameEngine?.OnGameplayDisplayed();

    public void Pause(bool isPaused)
    {
        if (isPaused)
        {
            _resumeAfterPause = _track.IsPlaying();
            if (_resumeAfterPause) StopMusic();
        }
        else if (_resumeAfterPause)
        {
            _resumeAfterPause = false;
            // Asks the engine for its speed at this moment, so a game that had reached 1.5 resumes
            // at 1.5 and not at 1.
            StartMusic(_gameEngine!.GetCurrentSpeed());
        }
    }

    /// <summary>The application's focus, forwarded to the engine.</summary>
    public void OnApplicationFocus(bool hasFocus) => _gameEngine?.Pause(!hasFocus);

    private IEnumerator Load()
    {
        var loading = _host.StartTask(_gameEngine!.LoadLevel(_level, _skin, _glmContent, false, _endless));
        yield return loading;
        // An error in the engine's loading is kept on the task handle. It is stored before End so
        // that the game-over callback finds it in LoadFailure.
        if (loading.Exception != null)
        {
            LoadFailure = loading.Exception;
            End();
            yield break;
        }
        _gameEngine.OnGameplayDisplayed();
    }

    private void End()
    {
        _track.Pause();
        // The player outlives this game, so a handler left on it would still be called during
        // later games. Detach removes it again, which does nothing the second time.
        _track.EndOfFileReached -= OnTrackEnded;
        _gameEngine?.Release();
        _gameOver(this);
    }

    private void OnTrackEnded(Player player) => _gameEngine?.MusicIsOver();

    /// <summary>
    /// The event carries an increment, not a total: three landings of 1 make a score of 3.
    /// </summary>
    private void OnScoreChanged(int delta) => Score += delta;
}
