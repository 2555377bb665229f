/*
 * Lists the recorder outcomes, which NativeAudioRecorderResultCodeWrapper picks by the native
 * constant's name, not by these numbers.
 */
namespace ZRK.Audio.Internal.Android.Tarn;

internal enum NativeAudioRecorderResultCode
{
    Success = 0,
    BadStatusIdle = 1,
    BadStatusRecording = 2,
    BadStatusPending = 3,
    BadStatusEncoding = 4,
    EncoderFailedCreateOutputFile = 5,
    EncoderFailedReadInputFile = 6,
    EncoderMediaCodecError = 7,
    EncoderUnknownError = 8,
}
