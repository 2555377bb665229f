/*
 * Plays one track through an audio source and reports when it starts, halts or ends. Loading stops
 * the current track and sets the new clip at once, but its completion comes later from a task on
 * the host. Play starts a second task that waits for the source to fall silent and treats that as
 * the end of the track. Pause and Stop must therefore cancel this watcher before they silence the
 * source.
 */
using System.Collections;
using Platform.Audio;
using Platform.Objects;
using Platform.Tasks;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>One track player over an audio source on the host's object. Speed is the source's pitch, so a faster song
/// also sounds higher.</summary>
public sealed class VellEnginePlayer : Player
{
    private readonly Component _host;
    private readonly string _name;
    private readonly AudioSource _source;
    /// <summary>
    /// The running end-of-file watcher, or null when none is needed.
    /// </summary>
    private TaskHandle? _endOfFile;

    public VellEnginePlayer(Component host, int index)
    {
        Precondition.CheckNotNull(host);
        _host = host;
        _name = "vell-engine-player-" + index;
        _source = host.SceneObject.AddComponent(new AudioSource { PlayOnAwake = false });
    }

    public event Action<Player, bool>? PlayingStateChanged;

    public event Action<Player>? EndOfFileReached;

    public void LoadInternal(string resourcePath, Action<LoadingResult> completion)
    {
        Precondition.CheckNotNull(completion);
        // Stops the old track before its clip is replaced. A null completion has thrown by now,
        // leaving that track playing.
        Stop();
        // For player 0 and a clip named "a" the name becomes "vell-engine-player-0 (a)".
        Load(() => AudioClip.LoadPacked(resourcePath), clip => _name + " (" + clip.Name + ")", resourcePath, completion);
    }

    public void LoadExternal(string diskPath, Action<LoadingResult> completion)
    {
        Precondition.CheckNotNull(completion);
        Stop();
        Load(() => AudioClip.LoadFile(diskPath), _ => _name + "(" + diskPath + ")", diskPath, completion);
    }

    public void Play()
    {
        if (_source.IsPlaying) return;
        // The track may have just ended with its watcher not yet resumed; that watcher is
        // cancelled so that only the new one follows the source.
        _endOfFile?.Stop();
        _source.Play();
        SafeEvents.Raise(PlayingStateChanged, this, true, "A playing state change");
        _endOfFile = _host.StartTask(WatchEndOfFile());
    }

    public void Pause()
    {
        if (!_source.IsPlaying) return;
        // The watcher would take the paused source for a finished track, so it goes first.
        _endOfFile?.Stop();
        _endOfFile = null;
        _source.Pause();
        SafeEvents.Raise(PlayingStateChanged, this, false, "A playing state change");
    }

    public void Stop()
    {
        _endOfFile?.Stop();
        _endOfFile = null;
        // Read before the source is stopped, since it decides whether listeners are told; stopping
        // a silent player raises nothing.
        var wasPlaying = _source.IsPlaying;
        _source.Stop();
        if (wasPlaying) SafeEvents.Raise(PlayingStateChanged, this, false, "A playing state change");
    }

    public bool IsPlaying() => _source.IsPlaying;

    /// <summary>
    /// Gives 0 while no clip is loaded.
    /// </summary>
    public float GetTotalTime() => _source.Clip?.Length ?? 0f;

    public float GetCurrentTime() => _source.Time;

    public void Seek(float time) => _source.Time = time;

    public void SetVolume(float newVolume) => _source.Volume = newVolume;

    public float GetVolume() => _source.Volume;

    public void SetSpeed(float newSpeed) => _source.Pitch = newSpeed;

    public float GetSpeed() => _source.Pitch;

    public void SetRepeat(bool enable) => _source.Loop = enable;

    public bool IsRepeat() => _source.Loop;

    /// <summary>A file that is missing or is no sound fails its load, after the same simulated time as a success.</summary>
    private void Load(Func<AudioClip?> read, Func<AudioClip, string> name, string path, Action<LoadingResult> completion)
    {
        // The clip is read and set during this call; only the answer is delayed. Exceptions other
        // than InvalidDataException go to the caller, and the completion is then not called.
        LoadingResult result;
        try
        {
            var clip = read();
            if (clip == null)
            {
                // Clears the earlier clip, so that Play after a failed load does not bring back
                // the old track.
                _source.Clip = null;
                result = new LoadingResult(LoadingStatus.Failed, "No sound at " + path);
            }
            else
            {
                clip.Name = name(clip);
                _source.Clip = clip;
                result = LoadingResult.Ok();
            }
        }
        catch (InvalidDataException e)
        {
            _source.Clip = null;
            result = LoadingResult.AudioFormatNotSupported(e.Message);
        }
        _host.StartTask(VellEngineLoads.CompleteLater(result, completion));
    }

    private IEnumerator WatchEndOfFile()
    {
        while (true)
        {
            yield return new WaitUntil(() => !_source.IsPlaying);
            // With repeat on, the end is reported without a playing state change, and the watcher
            // goes on waiting.
            if (_source.Loop)
            {
                SafeEvents.Raise(EndOfFileReached, this, "An end of file");
                continue;
            }
            // Cleared first, because Stop would otherwise cancel the very task that is running
            // this line.
            _endOfFile = null;
            Stop();
            // Stop raised nothing, as the source was already silent, so the change is raised here,
            // ahead of the end of file.
            SafeEvents.Raise(PlayingStateChanged, this, false, "A playing state change");
            SafeEvents.Raise(EndOfFileReached, this, "An end of file");
            yield break;
        }
    }
}
