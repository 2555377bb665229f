namespace Platform.NativeAudio;

/// <summary>Fills a device stream's buffer on the audio thread: it must not allocate, block or take a lock that
/// the main thread holds.</summary>
internal interface IStreamRenderer
{
    /// <summary>Writes <paramref name="frames"/> frames of interleaved 32-bit float samples.</summary>
    void Render(Span<float> output, int frames);
}
