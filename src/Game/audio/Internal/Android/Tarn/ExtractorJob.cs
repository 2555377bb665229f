using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

internal sealed class ExtractorJob
{
    private readonly ExtractionJob _job;

    public ExtractorJob(ExtractionJob job)
    {
        _job = job;
    }

    /// <summary>A status the system does not know reads as an error.</summary>
    public ExtractorStatus GetStatus() => _job.getStatus() switch
    {
        ExtractionStatus.InProgress => ExtractorStatus.InProgress,
        ExtractionStatus.Success => ExtractorStatus.Success,
        _ => ExtractorStatus.Error,
    };
}
