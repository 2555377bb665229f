using Platform.NativeAudio;

namespace Platform.Tests.NativeAudio;

/// <summary>A stream renderer that plays silence and tells when the device first asked it for sound.</summary>
internal sealed class FirstCallProbe : IStreamRenderer
{
    public ManualResetEventSlim Called { get; } = new();

    public void Render(Span<float> output, int frames)
    {
        output.Clear();
        Called.Set();
    }
}
