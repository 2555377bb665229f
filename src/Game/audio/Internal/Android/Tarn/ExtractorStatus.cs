/*
 * The states of an extraction job; callers wait while it is InProgress.
 */
namespace ZRK.Audio.Internal.Android.Tarn;

internal enum ExtractorStatus
{
    InProgress = 0,
    Error = 1,
    Success = 2,
}
