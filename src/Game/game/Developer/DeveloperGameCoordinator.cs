using System.Collections;
using Platform.Logging;
using Platform.Objects;
using ZRK.GameShell;
using ZRK.Kit.BaseKit;

namespace Gameplay.Developer;

/// <summary>Runs one game of a packaged level for a developer, without the shell around it: the track keeps time on
/// the clock without sound, every miss is continued, and the best score lasts as long as the session.</summary>
public sealed class DeveloperGameCoordinator : GameCoordinator
{
    private readonly Component _host;
    private readonly Level _level;
    private readonly string _glmContent;
    private readonly float _trackDuration;
    private readonly bool _endless;
    private readonly Action<DeveloperGameCoordinator> _gameOver;
    private GameEngine? _gameEngine;
    private bool _playing;
    private bool _resumeAfterPause;
    private float _position;
    private float _speed = 1f;

    public DeveloperGameCoordinator(Component host, Level level, string glmContent, float trackDuration, bool endless, float highScore,
        Action<DeveloperGameCoordinator> gameOver)
    {
        Precondition.CheckNotNull(host, level, glmContent, gameOver);
        _host = host;
        _level = level;
        _glmContent = glmContent;
        _trackDuration = trackDuration;
        _endless = endless;
        HighScore = highScore;
        _gameOver = gameOver;
    }

    public int Score { get; private set; }

    public int Diamonds { get; private set; }

    public float HighScore { get; }

    public bool Won { get; private set; }

    /// <summary>The error that ended the level's loading, if one did.</summary>
    public Exception? LoadFailure { get; private set; }

    public void Attach(GameEngine gameEngine)
    {
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine != null) throw new InvalidOperationException("A GameEngine is already attached");
        _gameEngine = gameEngine;
        gameEngine.ScoreChanged += OnScoreChanged;
        gameEngine.DiamondCountChanged += OnDiamondCountChanged;
        _host.StartTask(Load());
    }

    public void Detach(GameEngine gameEngine)
    {
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine == null) throw new InvalidOperationException("No GameEngine attached to detached");
        _gameEngine.ScoreChanged -= OnScoreChanged;
        _gameEngine.DiamondCountChanged -= OnDiamondCountChanged;
        _gameEngine = null;
    }

    public float GetTrackPosition() => _position;

    public float GetTrackDuration() => _trackDuration;

    public void SeekTrack(float position) => _position = Math.Clamp(position, 0f, _trackDuration);

    public void StartMusic(float speed)
    {
        _speed = speed;
        _playing = true;
    }

    public void StopMusic() => _playing = false;

    public void SetMusicSpeed(float speed) => _speed = speed;

    public void PlaySample(string sampleId)
    {
    }

    public void StopSample(string sampleId)
    {
    }

    public void PlayerLost(Action<bool> continueAction) => continueAction(true);

    public void PlayerWon(Action<bool> continueAction)
    {
        continueAction(false);
        Won = true;
        Log.Info("Level " + _level.Key + " won with a score of " + Score);
        _gameEngine?.Release();
        _gameOver(this);
    }

    public int GetScore() => Score;

    public bool CanShowTutorial() => false;

    public float GetHighScore() => HighScore;

    public void ShowDiamondCount()
    {
    }

    public bool IsFirstExperience() => false;

    public float GetProgress() => _position / _trackDuration;

    public Level GetLevel() => _level;

    public void OnVrimBoardingFinished() => _gameEngine?.OnGameplayDisplayed();

    public void Pause(bool isPaused)
    {
        if (isPaused)
        {
            _resumeAfterPause = _playing;
            _playing = false;
        }
        else if (_resumeAfterPause)
        {
            _resumeAfterPause = false;
            StartMusic(_gameEngine!.GetCurrentSpeed());
        }
    }

    /// <summary>The application's focus, forwarded to the engine.</summary>
    public void OnApplicationFocus(bool hasFocus) => _gameEngine?.Pause(!hasFocus);

    /// <summary>Advances the silent track; at its end the engine hears once that the music is over.</summary>
    public void Tick(float deltaTime)
    {
        if (!_playing) return;
        _position += deltaTime * _speed;
        if (_position < _trackDuration) return;
        _position = _trackDuration;
        _playing = false;
        _gameEngine?.MusicIsOver();
    }

    private IEnumerator Load()
    {
        var loading = _host.StartTask(_gameEngine!.LoadLevel(_level, _glmContent, false, _endless));
        yield return loading;
        if (loading.Exception != null)
        {
            LoadFailure = loading.Exception;
            _gameOver(this);
            yield break;
        }
        _gameEngine.OnGameplayDisplayed();
    }

    private void OnScoreChanged(int delta) => Score += delta;

    private void OnDiamondCountChanged(int delta) => Diamonds += delta;
}
