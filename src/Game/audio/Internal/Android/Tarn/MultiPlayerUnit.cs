namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native multi-player as the track players see it: every operation takes the player index first, and
/// the callbacks come on the main thread.</summary>
internal interface MultiPlayerUnit
{
    event LoadingStateChangedHandler? LoadingStateChanged;

    event Action<int, bool>? PlayingStateChanged;

    event Action<int>? EndOfFileReached;

    /// <summary>Loads a packed track; returns the load's id.</summary>
    int LoadInternalMusic(int player, string assetPath);

    /// <summary>Loads a track from disk; returns the load's id.</summary>
    int LoadExternalMusic(int player, string diskPath);

    void PlayMusic(int player);

    void PauseMusic(int player);

    void StopMusic(int player);

    void Seek(int player, float position);

    void SetVolume(int player, float volume);

    float GetVolume(int player);

    void SetSpeed(int player, float speed);

    float GetSpeed(int player);

    double GetDuration(int player);

    double GetPosition(int player);

    bool IsPlaying(int player);

    void SetRepeat(int player, bool repeat);

    bool IsRepeat(int player);
}
