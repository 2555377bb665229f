namespace Platform.Tests.NativeAudio;

public enum AudioMode
{
    /// <summary>On the PulseAudio test server's null sink.</summary>
    Device,

    /// <summary>Without sound, on the headless host's manual clock.</summary>
    Silent,
}
