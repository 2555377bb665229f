/*
 * Begin stores the level and creates the audio engine, then LoadAudio waits for the song and the
 * death sample before the first StartGame. Each game gets a new coordinator, while the player, the
 * sampler and the best score carry over. When a coordinator reports its end, OnGameOver either
 * starts the next game or, after a loading error, quits the application. LateUpdate draws the
 * current coordinator's score in every frame.
 */
using System.Collections;
using System.Globalization;
using Platform.Application;
using Platform.Drawing;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZRK.Audio;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay.Developer;

/// <summary>Plays one packaged level over and over for a developer: it loads the level's song and the death sample
/// into an audio engine of its own, then gives each game a fresh gameplay scene under a
/// <see cref="DeveloperGameCoordinator"/>. A song or level file that fails to load ends the application with its
/// error.</summary>
public sealed class DeveloperGameSession : Component
{
    public const int LoadFailureExitCode = 1;

    private readonly GuiStyle _scoreStyle = new() { FontSize = 56f, Alignment = TextAnchor.UpperCenter, FontStyle = FontStyle.Bold };
    private MusicGamingAudioEngine? _audio;
    private Level? _level;
    private Skin? _skin;
    private string _glmContent = "";
    private bool _endless;
    private float _bestScore;
    /// <summary>
    /// No score starts at -1, so the first frame of the first game sees a change and builds the
    /// text "0".
    /// </summary>
    private int _shownScore = -1;
    private string _scoreText = "";

    public DeveloperGameCoordinator? Coordinator { get; private set; }

    public int GamesStarted { get; private set; }

    public void Begin(Level level, Skin skin, string glmContent, bool endless)
    {
        _level = level;
        _skin = skin;
        _glmContent = glmContent;
        _endless = endless;
        // The level fields are set before this point because LoadAudio reads them.
        _audio = SceneObject.AddComponent<AudioEngineFactory>().CreateForGame(1, 1, -1, false);
        StartTask(LoadAudio());
    }

    protected override void LateUpdate()
    {
        // Nothing is drawn while the audio is still loading.
        if (Coordinator == null) return;
        if (Coordinator.Score != _shownScore)
        {
            _shownScore = Coordinator.Score;
            _scoreText = _shownScore.ToString(CultureInfo.InvariantCulture);
        }
        Gui.Label(new RectF(0f, 90f, Screen.Width, 80f), _scoreText, _scoreStyle);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Coordinator?.OnApplicationFocus(hasFocus);

    /// <summary>
    /// Covers a session destroyed before Begin, which has no audio engine yet.
    /// </summary>
    protected override void OnDestroy() => _audio?.Destroy();

    private IEnumerator LoadAudio()
    {
        LoadingResult? track = null;
        LoadingResult? samples = null;
        _audio!.GetMultiPlayerUnit().GetPlayer(0).LoadInternal(ContentConst.LocalAudioFolder + _level!.AudioFileName, r => track = r);
        var configuration = new SamplerConfiguration();
        configuration.AddInternal(GameplayManager.DeathSampleId, ContentConst.LocalSampleFolder + GameplayManager.DeathSampleId);
        // Both loads run side by side and report through callbacks; the loop below yields a frame
        // at a time until each has a result, failed or not.
        _audio.GetSamplerUnit().Load(configuration, r => samples = r);
        while (track == null || samples == null) yield return null;
        if (!track.IsSuccess())
        {
            Fail("The song of " + _level.Key + " could not be loaded: " + track);
            yield break;
        }
        // Only the song is essential: without the death sample the game starts anyway.
        if (!samples.IsSuccess()) Log.Warning("The death sample could not be loaded: " + samples);
        StartGame();
    }

    private void StartGame()
    {
        GamesStarted++;
        // The coordinator must exist before the scene loads, since the scene is given it for its
        // engine to attach to.
        Coordinator = new DeveloperGameCoordinator(this, _level!, _skin!, _glmContent, _audio!.GetMultiPlayerUnit().GetPlayer(0), _audio.GetSamplerUnit(),
            _endless, _bestScore, OnGameOver);
        GameplayScene.Load(Coordinator, GameplayScene.Location, LoadMode.Alone);
    }

    private void OnGameOver(DeveloperGameCoordinator game)
    {
        // Returning here starts no further game, so a broken level is not loaded over and over.
        if (game.LoadFailure != null)
        {
            Fail("The level " + _level!.Key + " could not be loaded: " + game.LoadFailure.Message);
            return;
        }
        // After games of 40 and 25 the best stays 40, and StartGame hands it to the next
        // coordinator as its high score.
        _bestScore = Math.Max(_bestScore, game.Score);
        StartGame();
    }

    /// <summary>
    /// Logs first, then quits with a nonzero exit code, by which a calling process can tell the
    /// failure.
    /// </summary>
    private static void Fail(string message)
    {
        Log.Error(message);
        GameApplication.Quit(LoadFailureExitCode);
    }
}
