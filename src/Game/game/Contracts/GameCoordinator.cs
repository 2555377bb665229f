namespace ZRK.GameShell;

/// <summary>What runs one game around its engine: music, progress, score, continues and the end of the game. The
/// engine reaches it when its scene starts and announces itself with <see cref="Attach"/>.</summary>
public interface GameCoordinator
{
    /// <summary>The engine announces itself; a second engine is refused with "A GameEngine is already attached".</summary>
    void Attach(GameEngine gameEngine);

    /// <summary>The engine withdraws; "No GameEngine attached to detached" when none is attached.</summary>
    void Detach(GameEngine gameEngine);

    /// <summary>Position of the level's track, seconds.</summary>
    float GetTrackPosition();

    /// <summary>Length of the level's track, seconds.</summary>
    float GetTrackDuration();

    void SeekTrack(float position);

    /// <summary>Plays the track from its position at the given speed factor.</summary>
    void StartMusic(float speed);

    /// <summary>Stops the track, remembering its position.</summary>
    void StopMusic();

    void SetMusicSpeed(float speed);

    void PlaySample(string sampleId);

    void StopSample(string sampleId);

    /// <summary>The run ended by a miss; <paramref name="continueAction"/> is called once, with true when the player
    /// continues.</summary>
    void PlayerLost(Action<bool> continueAction);

    /// <summary>The run reached the end of the level; <paramref name="continueAction"/> is called once with false.</summary>
    void PlayerWon(Action<bool> continueAction);

    int GetScore();

    /// <summary>Whether the engine pauses with a hint when no finger is down.</summary>
    bool CanShowTutorial();

    /// <summary>Best stored score of the level.</summary>
    float GetHighScore();

    /// <summary>Refreshes the diamond counter of the head-up display.</summary>
    void ShowDiamondCount();

    bool IsFirstExperience();

    /// <summary>Last computed total progress.</summary>
    float GetProgress();

    Level GetLevel();

    /// <summary>The onboarding screen shown over the game closed.</summary>
    void OnVrimBoardingFinished();

    /// <summary>The engine's run loop saw its pause flag change: true stops the music keeping its position, false
    /// resumes it.</summary>
    void Pause(bool isPaused);
}
