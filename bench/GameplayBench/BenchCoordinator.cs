/*
 * Stands in for the game's own coordinator so that a level can run without sound, menus or a
 * player's decisions. Attach hooks the score and starts the load, after which the engine drives
 * the clock through StartMusic, StopMusic and SeekTrack. Update advances that clock each frame and
 * tells the engine when the track's duration is reached.
 */
using System.Collections;
using Platform.Objects;
using Platform.Timing;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace GameplayBench;

/// <summary>Plays a level in god mode for ever: the track is a silent clock stepped every frame, and nothing ends the
/// game.</summary>
public sealed class BenchCoordinator : Component, GameCoordinator
{
    private GameEngine? _engine;
    private bool _playing;
    /// <summary>
    /// Track time in seconds; only SeekTrack and Update change it, so StartMusic goes on from where
    /// the clock stands.
    /// </summary>
    private float _position;
    private float _speed = 1f;

    public Level? Level { get; set; }

    public Skin? Skin { get; set; }

    public string GlmContent { get; set; } = "";

    public float Duration { get; set; }

    public bool Endless { get; set; }

    public int Score { get; private set; }

    /// <summary>
    /// Level and Skin must be set before this call, because the load started here hands them
    /// straight to the engine.
    /// </summary>
    public void Attach(GameEngine gameEngine)
    {
        _engine = gameEngine;
        gameEngine.ScoreChanged += delta => Score += delta;
        StartTask(Load());
    }

    private IEnumerator Load()
    {
        yield return _engine!.LoadLevel(Level!, Skin!, GlmContent, true, Endless);
        _engine.OnGameplayDisplayed();
    }

    public void Detach(GameEngine gameEngine) => _engine = null;

    public float GetTrackPosition() => _position;

    public float GetTrackDuration() => Duration;

    public void SeekTrack(float position) => _position = position;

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

    /// <summary>
    /// Losing is answered at once with true and winning with false, so no dialog holds up the run.
    /// </summary>
    public void PlayerLost(Action<bool> continueAction) => continueAction(true);

    public void PlayerWon(Action<bool> continueAction) => continueAction(false);

    public int GetScore() => Score;

    public bool CanShowTutorial() => false;

    public float GetHighScore() => 0f;

    public void ShowDiamondCount()
    {
    }

    public bool IsFirstExperience() => false;

    public float GetProgress() => _position / Duration;

    public Level GetLevel() => Level!;

    public void OnVrimBoardingFinished()
    {
    }

    public void Pause(bool isPaused)
    {
    }

    protected override void Update()
    {
        if (!_playing) return;
        // At speed 1.5 a frame of 1/60 s moves the track by 0.025 s.
        _position += Time.DeltaTime * _speed;
        if (_position < Duration) return;
        // The flag is cleared before the engine is told, so the end is reported once, and a
        // StartMusic made during that call is not undone.
        _playing = false;
        _engine?.MusicIsOver();
    }
}
