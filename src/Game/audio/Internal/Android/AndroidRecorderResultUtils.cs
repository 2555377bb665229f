/*
 * Translates the native recorder's codes for AndroidRecorder, both for the results its commands
 * return and for reported errors.
 */
using ZRK.Audio.Internal.Android.Tarn;

namespace ZRK.Audio.Internal.Android;

internal static class AndroidRecorderResultUtils
{
    /// <summary>
    /// The mapping loses detail: failing to create the output file and failing to read the input
    /// file both give IOFileException. A code without a case gives NotWrappedException instead of
    /// throwing, so a new native code needs its own case to be told apart.
    /// </summary>
    internal static RecorderResult GetRecorderResultFromNative(NativeAudioRecorderResultCode code) => code switch
    {
        NativeAudioRecorderResultCode.Success => RecorderResult.Success,
        NativeAudioRecorderResultCode.BadStatusIdle => RecorderResult.BadStateIsIdle,
        NativeAudioRecorderResultCode.BadStatusRecording => RecorderResult.BadStateIsRecording,
        NativeAudioRecorderResultCode.BadStatusPending => RecorderResult.BadStateIsPending,
        NativeAudioRecorderResultCode.BadStatusEncoding => RecorderResult.BadStateIsEncoding,
        NativeAudioRecorderResultCode.EncoderFailedCreateOutputFile => RecorderResult.IOFileException,
        NativeAudioRecorderResultCode.EncoderFailedReadInputFile => RecorderResult.IOFileException,
        NativeAudioRecorderResultCode.EncoderMediaCodecError => RecorderResult.MediaServiceException,
        _ => RecorderResult.NotWrappedException,
    };
}
