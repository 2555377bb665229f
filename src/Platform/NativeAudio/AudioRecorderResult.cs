/*
 * Pairs each outcome with a fixed instance, so callers compare by reference and reports carry its
 * position in All as a number. AudioRecorderUnit returns these from its operations, posts an
 * encoding's Code from the worker, and turns it back through All when the report is delivered. The
 * constants must stay declared above All: static initializers run in textual order, and an entry
 * declared later would be null there.
 */
namespace Platform.NativeAudio;

/// <summary>What a recorder operation or an encoding came to.</summary>
public sealed class AudioRecorderResult : INamedConstant
{
    public static readonly AudioRecorderResult Success = new("SUCCESS");
    /// <summary>
    /// The four bad-status entries follow the order of AudioRecorderState.All, because BadStatus
    /// adds 1 to skip Success: Pending has code 2, which gives All[3], BadStatusPending.
    /// </summary>
    public static readonly AudioRecorderResult BadStatusIdle = new("BAD_STATUS_IDLE");
    public static readonly AudioRecorderResult BadStatusRecording = new("BAD_STATUS_RECORDING");
    public static readonly AudioRecorderResult BadStatusPending = new("BAD_STATUS_PENDING");
    public static readonly AudioRecorderResult BadStatusEncoding = new("BAD_STATUS_ENCODING");
    public static readonly AudioRecorderResult EncoderFailedCreateOutputFile = new("ENCODER_FAILED_CREATE_OUTPUT_FILE");
    public static readonly AudioRecorderResult EncoderFailedReadInputFile = new("ENCODER_FAILED_READ_INPUT_FILE");
    public static readonly AudioRecorderResult EncoderMediaCodecError = new("ENCODER_MEDIA_CODEC_ERROR");
    public static readonly AudioRecorderResult EncoderUnknownError = new("ENCODER_UNKNOWN_ERROR");

    /// <summary>In the order of their codes, which the reports carry.</summary>
    internal static readonly AudioRecorderResult[] All =
    {
        Success, BadStatusIdle, BadStatusRecording, BadStatusPending, BadStatusEncoding,
        EncoderFailedCreateOutputFile, EncoderFailedReadInputFile, EncoderMediaCodecError, EncoderUnknownError,
    };

    private readonly string _name;

    private AudioRecorderResult(string name)
    {
        _name = name;
    }

    public string name() => _name;

    public override string ToString() => _name;

    /// <summary>
    /// Searched by reference in All; an instance left out of it would give -1, which Deliver cannot
    /// index with.
    /// </summary>
    internal int Code => Array.IndexOf(All, this);

    /// <summary>The answer of an operation that the state does not allow.</summary>
    internal static AudioRecorderResult BadStatus(AudioRecorderState state) => All[1 + state.Code];
}
