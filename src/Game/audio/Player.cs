namespace ZRK.Audio;

/// <summary>One track player. Times are in seconds; volume 1 is full and 0 silent; speed 1 is normal (it also
/// changes the pitch); repeat plays the track in a loop. Callbacks and completions come on the main thread.</summary>
public interface Player
{
    /// <summary>Raised with the player and true when it starts playing, false when it stops.</summary>
    event Action<Player, bool>? PlayingStateChanged;

    /// <summary>Raised when a track without repeat reaches its end.</summary>
    event Action<Player>? EndOfFileReached;

    void LoadExternal(string diskPath, Action<LoadingResult> completion);

    void LoadInternal(string resourcePath, Action<LoadingResult> completion);

    void Play();

    void Pause();

    /// <summary>Pauses and goes back to the start.</summary>
    void Stop();

    bool IsPlaying();

    float GetTotalTime();

    float GetCurrentTime();

    void Seek(float time);

    void SetVolume(float newVolume);

    float GetVolume();

    void SetSpeed(float newSpeed);

    float GetSpeed();

    void SetRepeat(bool enable);

    bool IsRepeat();
}
