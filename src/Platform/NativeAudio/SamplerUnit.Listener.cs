namespace Platform.NativeAudio;

public sealed partial class SamplerUnit
{
    /// <summary>The sampler's reports, made on the engine's report thread.</summary>
    public interface Listener
    {
        void onSampleStarted(int sampleIndex);

        void onSampleStopped(int sampleIndex);
    }
}
