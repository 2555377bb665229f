/*
 * Maps an iOS recorder's numeric status to the game's recorder result by exact match.
 */
namespace ZRK.Audio.Internal.Android;

/// <summary>The results of an iOS recorder, whose statuses are four-letter codes packed in 32 bits.</summary>
public static class IOSRecorderResultUtils
{
    /// <summary>
    /// Two codes, 1685418597 and 1718903666, share IOFileException. A number not listed, negative
    /// ones included, gives NotWrappedException, so callers get a result for every input and no
    /// exception.
    /// </summary>
    public static RecorderResult GetRecorderResultFromCode(long code) => code switch
    {
        0 => RecorderResult.Success,
        1936876147 => RecorderResult.BadStateIsIdle,
        1634497125 => RecorderResult.BadStateIsRecording,
        1936881509 => RecorderResult.BadStateIsEncoding,
        1685418597 or 1718903666 => RecorderResult.IOFileException,
        1836213362 => RecorderResult.MediaServiceException,
        1919250025 => RecorderResult.RecordStartWithInitNotFinished,
        1718969458 => RecorderResult.UnexpectedFailureDuringRecord,
        1935762546 => RecorderResult.StopEngineCallDuringRecord,
        _ => RecorderResult.NotWrappedException,
    };
}
