/*
 * Translates a native result constant into the enumeration by its name, so the numbers on the two
 * sides need not agree. The constructor only stores the constant; GetValue reads and matches the
 * name. NativeAudioRecorderUnitImpl uses it for returned results and RecorderListener for reported
 * errors.
 */
using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>A result of the native recorder, known by its name.</summary>
internal sealed class NativeAudioRecorderResultCodeWrapper
{
    private readonly INamedConstant _result;

    public NativeAudioRecorderResultCodeWrapper(INamedConstant result)
    {
        // A null constant fails here, with an InvalidOperationException, and not later in
        // GetValue.
        Precondition.CheckNotNull(result);
        _result = result;
    }

    /// <exception cref="InvalidOperationException">the name is not one of the recorder's results.</exception>
    public NativeAudioRecorderResultCode GetValue()
    {
        var name = _result.name();
        // The match is exact and case-sensitive: "SUCCESS" gives Success, while "Success" throws.
        // A further native result needs both an enumeration member and an arm here.
        return name switch
        {
            "SUCCESS" => NativeAudioRecorderResultCode.Success,
            "BAD_STATUS_IDLE" => NativeAudioRecorderResultCode.BadStatusIdle,
            "BAD_STATUS_RECORDING" => NativeAudioRecorderResultCode.BadStatusRecording,
            "BAD_STATUS_PENDING" => NativeAudioRecorderResultCode.BadStatusPending,
            "BAD_STATUS_ENCODING" => NativeAudioRecorderResultCode.BadStatusEncoding,
            "ENCODER_FAILED_CREATE_OUTPUT_FILE" => NativeAudioRecorderResultCode.EncoderFailedCreateOutputFile,
            "ENCODER_FAILED_READ_INPUT_FILE" => NativeAudioRecorderResultCode.EncoderFailedReadInputFile,
            "ENCODER_MEDIA_CODEC_ERROR" => NativeAudioRecorderResultCode.EncoderMediaCodecError,
            "ENCODER_UNKNOWN_ERROR" => NativeAudioRecorderResultCode.EncoderUnknownError,
            _ => throw new InvalidOperationException("Undefined " + name),
        };
    }
}
