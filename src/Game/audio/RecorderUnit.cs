/*
 * Declares a recorder in which encoding reports through two channels: the result returned by the
 * call and the one given to its completion.
 */
namespace ZRK.Audio;

public interface RecorderUnit
{
    event Action<RecorderState>? OnRecorderStateChanged;

    event Action<RecorderState, RecorderResult>? OnRecorderError;

    RecorderResult StartRecord();

    RecorderResult StopRecord();

    float GetRecordDuration();

    void RemovePendingRecord();

    RecorderResult EncodePendingRecord(string outputFilePath, Action<RecorderResult> completion);

    float GetEncodeProgress();

    RecorderState GetState();
}
