/*
 * Lists the outcomes that recorder calls return and recorder errors carry, with Success as the
 * default zero value.
 */
namespace ZRK.Audio;

public enum RecorderResult
{
    Success = 0,
    BadStateIsIdle = 1,
    BadStateIsRecording = 2,
    BadStateIsPending = 3,
    BadStateIsEncoding = 4,
    IOFileException = 5,
    MediaServiceException = 6,
    NotWrappedException = 7,
    RecordStartWithInitNotFinished = 8,
    UnexpectedFailureDuringRecord = 9,
    StopEngineCallDuringRecord = 10,
}
