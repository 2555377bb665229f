namespace Platform.NativeAudio;

public sealed partial class AudioRecorderUnit
{
    /// <summary>The recorder's reports, made on the engine's report thread.</summary>
    public interface Listener
    {
        void onRecorderStateChanged(AudioRecorderState state);

        void onRecorderEncodingFinished(string encodedFilePath);

        void onRecorderError(AudioRecorderResult result);
    }
}
