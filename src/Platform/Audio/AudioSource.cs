using Platform.NativeAudio;
using Platform.Objects;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Audio;

/// <summary>Plays one clip at a time, as a scene component: play, pause, stop, a play position, volume, pitch (which
/// is also the speed) and loop. The position follows the engine's clock times the pitch, so it reads the same with
/// or without a sound device; with one open, a device sound plays the clip from that position.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private double _anchorPosition;
    private double _anchorClock;
    private long _loopsPlayed;
    private Sound? _sound;

    /// <summary>Whether the source plays as soon as it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            Stop();
            _clip = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            Settle();
            return _playing;
        }
    }

    /// <summary>The play position in seconds, within the clip.</summary>
    public float Time
    {
        get
        {
            Settle();
            return (float)Position(Unwrapped());
        }
        set
        {
            Settle();
            _anchorPosition = _clip == null ? 0 : Math.Clamp(value, 0, _clip.Length);
            _anchorClock = Now;
            _loopsPlayed = 0;
            if (_playing) StartDeviceSound();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_sound is { } sound) RL.SetSoundVolume(sound, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            Reanchor();
            _pitch = Math.Max(0f, value);
            if (_sound is { } sound) RL.SetSoundPitch(sound, _pitch);
        }
    }

    private static double Now => Timing.Time.SinceStartPrecise;

    /// <summary>Plays on from the position; a source that plays already starts again from the beginning.</summary>
    public void Play()
    {
        if (_clip == null) return;
        Settle();
        if (_playing) _anchorPosition = 0;
        _anchorClock = Now;
        _loopsPlayed = 0;
        _playing = true;
        StartDeviceSound();
    }

    /// <summary>Stops, keeping the position.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        Reanchor();
        _playing = false;
        StopDeviceSound();
    }

    /// <summary>Stops and goes back to the beginning.</summary>
    public void Stop()
    {
        _playing = false;
        _anchorPosition = 0;
        StopDeviceSound();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Settle();

    protected override void OnDestroy() => StopDeviceSound();

    private double Unwrapped() => _playing ? _anchorPosition + (Now - _anchorClock) * _pitch : _anchorPosition;

    private double Position(double unwrapped)
    {
        var length = _clip?.Length ?? 0;
        if (length <= 0) return 0;
        return Loop ? unwrapped % length : Math.Min(unwrapped, length);
    }

    private void Reanchor()
    {
        Settle();
        _anchorPosition = Position(Unwrapped());
        _anchorClock = Now;
        _loopsPlayed = 0;
    }

    /// <summary>Ends a clip that has played to its end, and plays a looping clip's next round on the device.</summary>
    private void Settle()
    {
        if (!_playing || _clip == null) return;
        var unwrapped = Unwrapped();
        if (!Loop)
        {
            if (unwrapped < _clip.Length) return;
            Stop();
            return;
        }
        var loops = _clip.Length > 0 ? (long)(unwrapped / _clip.Length) : 0;
        if (loops == _loopsPlayed) return;
        _loopsPlayed = loops;
        StartDeviceSound();
    }

    private unsafe void StartDeviceSound()
    {
        StopDeviceSound();
        if (!AudioDevice.IsReady || _clip == null) return;
        var pcm = _clip.Pcm;
        var firstFrame = Math.Clamp((long)(Position(Unwrapped()) * pcm.SampleRate), 0, pcm.FrameCount);
        var frames = pcm.FrameCount - firstFrame;
        if (frames <= 0) return;
        fixed (float* samples = pcm.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)pcm.SampleRate,
                SampleSize = 32,
                Channels = (uint)pcm.Channels,
                Data = samples + firstFrame * pcm.Channels,
            };
            // The device sound keeps a copy of the samples it plays.
            var sound = RL.LoadSoundFromWave(wave);
            RL.SetSoundVolume(sound, _volume);
            RL.SetSoundPitch(sound, _pitch);
            RL.PlaySound(sound);
            _sound = sound;
        }
    }

    private void StopDeviceSound()
    {
        if (_sound is not { } sound) return;
        _sound = null;
        RL.StopSound(sound);
        RL.UnloadSound(sound);
    }
}
