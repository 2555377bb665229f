using ZRK.Audio;

namespace ZRK.GameShell;

/// <summary>The one entry to sound for the shell and the game: songs on the engine's track player 0, samples by id on
/// its sampler, and the music and sound mutes. Called on the main thread; callbacks and completions come on it.</summary>
public interface AudioManager
{
    /// <summary>Raised with true when track player 0 starts playing, false when it stops.</summary>
    event Action<bool>? TrackPlayingStateChanged;

    /// <summary>Raised when the track on player 0 reaches its end (never while it repeats).</summary>
    event Action? TrackEnded;

    /// <summary>Loads a packed song, named without folder or extension.</summary>
    void LoadLocalAudioFile(string filename, Action<bool> completion);

    /// <summary>Loads the level's full track, from the package for a packed level, otherwise from its download.</summary>
    void LoadTrackLevel(Level level, Action<bool> completion);

    /// <summary>Loads the level's preview, from the package for a packed level, otherwise from its download.</summary>
    void LoadPreviewLevel(Level level, Action<bool> completion);

    /// <summary>Plays from the position of the last <see cref="SeekTrack"/> made while stopped, or else from 0.</summary>
    void PlayTrack();

    void PauseTrack();

    /// <summary>Pauses and goes back to the start.</summary>
    void StopTrack();

    void SetRepeatMode(bool isRepeatOn);

    /// <summary>Moves a playing track at once; a stopped one starts from there at the next <see cref="PlayTrack"/>.</summary>
    void SeekTrack(float position);

    /// <summary>The player's own position in seconds.</summary>
    float GetTrackPosition();

    /// <summary>The loaded track's length in seconds; 0 while loading or after a failed load.</summary>
    float GetTrackTotalTime();

    void SetTrackSpeed(float speed);

    /// <summary>Loads the shell's samples into slots 0 to 15, then the given (id, file) pairs from slot 16 on.</summary>
    void LoadSamples(IReadOnlyList<(string SampleId, string SampleFilePath)> samples, Action<LoadingResult> callback);

    /// <summary>Plays nothing while the sound is muted.</summary>
    void PlaySample(string sampleId);

    void StopSample(string sampleId);

    /// <summary>Muted music stays silent whatever volume is set, until it is unmuted.</summary>
    void MutePlayerVolume(bool mute);

    void SetPlayerVolume(float value);

    void MuteSampleVolume(bool mute);

    void SetAudioRendering(bool active);

    bool IsPlayerPlaying();

    /// <summary>Releases the audio engine; called when the application quits.</summary>
    void Destroy();
}
