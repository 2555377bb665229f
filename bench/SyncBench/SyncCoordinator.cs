/*
 * Answers a game engine's questions about the music from one real track player, so that the level
 * runs on the time the audio reports. Level must be set before Attach, which takes player 0 of a
 * new audio engine and starts Load. Load prepares the track and the level together and reports the
 * gameplay as displayed once both are there. From then on the engine's music calls go straight to
 * the player in _track, while score, samples, pausing and tutorial questions get fixed answers or
 * do nothing.
 */
using System.Collections;
using Platform.Objects;
using ZRK.Audio;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Skins;

namespace SyncBench;

/// <summary>Plays one level in god mode on the game's own audio engine, so that the ball lands on every note: the
/// level's track plays on the engine's track player as the game asks, and nothing else of the shell runs.</summary>
internal sealed class SyncCoordinator : Component, GameCoordinator
{
    private MusicGamingAudioEngine? _audio;
    private Player? _track;
    private GameEngine? _engine;

    public Level? Level { get; set; }

    public string GlmContent { get; set; } = "";

    public void Attach(GameEngine gameEngine)
    {
        _engine = gameEngine;
        _audio = SceneObject.AddComponent<AudioEngineFactory>().CreateForGame(1, 0, -1, false);
        _track = _audio.GetMultiPlayerUnit().GetPlayer(0);
        StartTask(Load());
    }

    private IEnumerator Load()
    {
        // Filled in by the player's callback, which may come before or after the level is ready;
        // the loop below waits for it.
        LoadingResult? loaded = null;
        _track!.LoadInternal(ContentConst.LocalAudioFolder + Level!.Key, result => loaded = result);
        yield return _engine!.LoadLevel(Level, new Skin("skin_classic", "Classic", new SkinCost(SkinCostType.Free, 0)), GlmContent, true, false);
        while (loaded == null) yield return null;
        if (!loaded.IsSuccess()) throw new InvalidOperationException("The track did not load: " + loaded);
        _engine.OnGameplayDisplayed();
    }

    /// <summary>
    /// Drops only the engine; the audio lives on until OnDestroy.
    /// </summary>
    public void Detach(GameEngine gameEngine) => _engine = null;

    public float GetTrackPosition() => _track!.GetCurrentTime();

    public float GetTrackDuration() => _track!.GetTotalTime();

    public void SeekTrack(float position) => _track!.Seek(position);

    public void StartMusic(float speed)
    {
        _track!.SetSpeed(speed);
        _track.Play();
    }

    public void StopMusic() => _track!.Pause();

    public void SetMusicSpeed(float speed) => _track!.SetSpeed(speed);

    public void PlaySample(string sampleId)
    {
    }

    public void StopSample(string sampleId)
    {
    }

    /// <summary>
    /// A loss is answered with true and a win with false, at once, so no screen has to ask anyone.
    /// </summary>
    public void PlayerLost(Action<bool> continueAction) => continueAction(true);

    public void PlayerWon(Action<bool> continueAction) => continueAction(false);

    public int GetScore() => 0;

    public bool CanShowTutorial() => false;

    public float GetHighScore() => 0f;

    public void ShowDiamondCount()
    {
    }

    public bool IsFirstExperience() => false;

    /// <summary>
    /// Share of the track played: 30 seconds into a track of 120 gives 0.25.
    /// </summary>
    public float GetProgress() => _track!.GetCurrentTime() / _track.GetTotalTime();

    public Level GetLevel() => Level!;

    public void OnVrimBoardingFinished()
    {
    }

    public void Pause(bool isPaused)
    {
    }

    /// <summary>
    /// _audio is still null if the component goes before Attach has run.
    /// </summary>
    protected override void OnDestroy() => _audio?.Destroy();
}
