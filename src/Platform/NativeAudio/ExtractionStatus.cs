/*
 * An ExtractionJob leaves InProgress once, when its last worker ends.
 */
namespace Platform.NativeAudio;

public enum ExtractionStatus
{
    InProgress,
    Error,
    Success,
}
