using System.Globalization;
using Platform.Application;
using Platform.Drawing;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZRK.GameShell;

namespace Gameplay.Developer;

/// <summary>Plays one packaged level over and over for a developer: each game gets a fresh gameplay scene under a
/// <see cref="DeveloperGameCoordinator"/>, whose silent track this component advances every frame. A level that
/// fails to load ends the application with its error.</summary>
public sealed class DeveloperGameSession : Component
{
    public const int LoadFailureExitCode = 1;

    private readonly GuiStyle _scoreStyle = new() { FontSize = 56f, Alignment = TextAnchor.UpperCenter, FontStyle = FontStyle.Bold };
    private Level? _level;
    private string _glmContent = "";
    private float _trackDuration;
    private bool _endless;
    private float _bestScore;
    private int _shownScore = -1;
    private string _scoreText = "";

    public DeveloperGameCoordinator? Coordinator { get; private set; }

    public int GamesStarted { get; private set; }

    public void Begin(Level level, string glmContent, float trackDuration, bool endless)
    {
        _level = level;
        _glmContent = glmContent;
        _trackDuration = trackDuration;
        _endless = endless;
        StartGame();
    }

    protected override void Update() => Coordinator?.Tick(Time.DeltaTime);

    protected override void LateUpdate()
    {
        if (Coordinator == null) return;
        if (Coordinator.Score != _shownScore)
        {
            _shownScore = Coordinator.Score;
            _scoreText = _shownScore.ToString(CultureInfo.InvariantCulture);
        }
        Gui.Label(new RectF(0f, 90f, Screen.Width, 80f), _scoreText, _scoreStyle);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Coordinator?.OnApplicationFocus(hasFocus);

    private void StartGame()
    {
        GamesStarted++;
        Coordinator = new DeveloperGameCoordinator(this, _level!, _glmContent, _trackDuration, _endless, _bestScore, OnGameOver);
        GameplayScene.Load(Coordinator, GameplayScene.Location, LoadMode.Alone);
    }

    private void OnGameOver(DeveloperGameCoordinator game)
    {
        if (game.LoadFailure != null)
        {
            Log.Error("The level " + _level!.Key + " could not be loaded: " + game.LoadFailure.Message);
            GameApplication.Quit(LoadFailureExitCode);
            return;
        }
        _bestScore = Math.Max(_bestScore, game.Score);
        StartGame();
    }
}
