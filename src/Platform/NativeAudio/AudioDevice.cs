using Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Platform.NativeAudio;

/// <summary>The process's sound output. The window's backend opens it after the window, unless the run is silent,
/// and closes it after the window at quit, because closing the device can take seconds. Without a sound server it
/// stays closed and every audio engine created meanwhile keeps time on the clock without sound.</summary>
public static class AudioDevice
{
    private static readonly List<DeviceStream> OpenStreams = new();

    public static bool IsReady { get; private set; }

    public static void Open()
    {
        if (IsReady) return;
        RL.InitAudioDevice();
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("No sound device: the audio runs silent");
    }

    /// <summary>Closes the streams still open, then the device.</summary>
    public static void Close()
    {
        if (!IsReady) return;
        foreach (var stream in OpenStreams.ToArray()) stream.Close();
        RL.CloseAudioDevice();
        IsReady = false;
    }

    /// <param name="tap">the engine's record, which the stream's frames are added to while it records.</param>
    internal static DeviceStream OpenStream(int sampleRate, int channels, IStreamRenderer renderer, RecordTap? tap = null)
    {
        if (!IsReady) throw new InvalidOperationException("The audio device is not open");
        var stream = new DeviceStream(sampleRate, channels, renderer, tap?.Input(sampleRate));
        OpenStreams.Add(stream);
        return stream;
    }

    internal static void Forget(DeviceStream stream) => OpenStreams.Remove(stream);
}
