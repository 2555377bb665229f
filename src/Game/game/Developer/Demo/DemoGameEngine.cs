using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Demo;

/// <summary>A game engine without any gameplay, for a test gameplay scene: its buttons start and stop the music, lose,
/// win and add score and diamonds, so that the whole session around a game (loading, continue offer, end of the game,
/// rewards) can be played by hand.</summary>
public sealed class DemoGameEngine : Component, GameEngine
{
    public const int ScoreIncrement = 50;
    public const int DiamondIncrement = 2;
    public const float FastSpeed = 3f;

    public Camera? _gameCamera;

    private GameCoordinator? _gameCoordinator;
    private Level? _level;
    private int _score;
    private bool _endless;
    private float _speed = 1f;

    public event Action<int>? ScoreChanged;

    public event Action<int>? DiamondCountChanged;

    // Part of the contract; this engine has no perfect landings to report.
    public event Action<int>? ChainPerfect
    {
        add { }
        remove { }
    }

    /// <summary>The level of the current game, once loaded.</summary>
    public Level? Level => _level;

    /// <summary>Score added by the button in this game.</summary>
    public int Score => _score;

    protected override void Start()
    {
        var game = GameGraph.Instance ?? throw new InvalidOperationException("The demo engine runs inside the game scene");
        _gameCoordinator = game.GetGameCoordinator();
        _gameCoordinator.Attach(this);
    }

    public IEnumerator LoadLevel(Level level, Skin skin, string glmContent, bool godModeEnabled, bool endlessMode)
    {
        // 1. A level, a skin and a level file are required
        Precondition.CheckNotNull(level, skin, glmContent);
        // 2. Keep the level and the mode, and log the file
        _level = level;
        _endless = endlessMode;
        Log.Info("GLM Content:\n" + glmContent);
        // 3. Loaded after one frame
        yield return null;
    }

    public void Release()
    {
    }

    public void OnGameplayDisplayed()
    {
    }

    public void MusicIsOver()
    {
        if (_endless) StartMusic(1f);
    }

    public void ProgressStateChanged(ProgressState progress)
    {
        switch (progress)
        {
            case ProgressState.Nothing:
            case ProgressState.NoStar:
            case ProgressState.NoTrophy:
                break;
            case ProgressState.Star1:
                Log.Info("[GameEngine] ProgressStateChanged to 1 Star");
                break;
            case ProgressState.Star2:
                Log.Info("[GameEngine] ProgressStateChanged to 2 Stars");
                break;
            case ProgressState.Star3:
                if (!_endless) Coordinator.PlayerWon(_ => { });
                Log.Info("[GameEngine] ProgressStateChanged to 3 Stars");
                break;
            case ProgressState.Trophy1:
                Log.Info("[GameEngine] ProgressStateChanged to 1 Trophy");
                break;
            case ProgressState.Trophy2:
                Log.Info("[GameEngine] ProgressStateChanged to 2 Trophies");
                break;
            case ProgressState.Trophy3:
                Log.Info("[GameEngine] ProgressStateChanged to 3 Trophies");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(progress), progress, "Not a progress state");
        }
    }

    public Camera GetGameCamera() => _gameCamera ?? throw new InvalidOperationException("The demo scene has no camera");

    /// <summary>Without a run loop of its own, the engine lets the coordinator stop the music at a focus loss and
    /// play it on at the speed last asked for.</summary>
    public void Pause(bool isPaused) => Coordinator.Pause(isPaused);

    public float GetCurrentSpeed() => _speed;

    public void OnStartMusicClicked() => StartMusic(1f);

    public void OnStartFastMusicClicked() => StartMusic(FastSpeed);

    public void OnStopMusicClicked() => Coordinator.StopMusic();

    public void OnPlayerLostClicked()
    {
        OnStopMusicClicked();
        Coordinator.PlayerLost(ContinueIfAsked);
    }

    public void OnPlayerWonClicked()
    {
        OnStopMusicClicked();
        Coordinator.PlayerWon(ContinueIfAsked);
    }

    public void OnScoreIncrementClicked()
    {
        _score += ScoreIncrement;
        ScoreChanged?.Invoke(ScoreIncrement);
    }

    public void OnDiamondIncreaseClicked() => DiamondCountChanged?.Invoke(DiamondIncrement);

    private GameCoordinator Coordinator => _gameCoordinator ?? throw new InvalidOperationException("The demo engine is not attached yet");

    private void ContinueIfAsked(bool continues)
    {
        if (continues) StartMusic(1f);
    }

    private void StartMusic(float speed)
    {
        _speed = speed;
        Coordinator.StartMusic(speed);
    }
}
