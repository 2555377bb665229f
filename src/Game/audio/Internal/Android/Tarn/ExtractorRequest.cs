/*
 * Carries a native extraction request from the method that fills it to the calls that run it.
 */
using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

internal sealed class ExtractorRequest
{
    public ExtractorRequest(ExtractionRequest request)
    {
        Request = request;
    }

    public ExtractionRequest Request { get; }
}
