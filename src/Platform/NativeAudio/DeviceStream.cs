using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.NativeAudio;

/// <summary>One always-running Raylib audio stream whose buffer is filled by a renderer on the audio thread.</summary>
internal sealed unsafe class DeviceStream
{
    private readonly AudioStream _stream;
    private readonly int _slot;
    private bool _closed;

    internal DeviceStream(int sampleRate, int channels, IStreamRenderer renderer, TapInput? tap = null)
    {
        _slot = StreamCallbacks.Claim(renderer, channels, tap);
        _stream = RL.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        RL.SetAudioStreamCallback(_stream, StreamCallbacks.Pointer(_slot));
        RL.PlayAudioStream(_stream);
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        // Once unloaded, the mixer no longer calls the renderer, so the slot can go to another stream.
        RL.UnloadAudioStream(_stream);
        StreamCallbacks.Release(_slot);
        AudioDevice.Forget(this);
    }
}
