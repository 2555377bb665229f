/*
 * Answers the recorder calls with fixed values and keeps no state, so code that expects a recorder
 * can run without one. Operations other than GetState write their name to the log.
 * VellEngineFactory creates it only when the recorder is enabled; otherwise the engine's
 * GetRecorderUnit throws.
 */
using Platform.Logging;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>The fallback has no recorder: every operation says so in the log and answers as an idle recorder that
/// never records would.</summary>
public sealed class VellEngineRecorderUnit : RecorderUnit
{
#pragma warning disable CS0067 // the fallback never records, so it never reports
    public event Action<RecorderState>? OnRecorderStateChanged;

    public event Action<RecorderState, RecorderResult>? OnRecorderError;
#pragma warning restore CS0067

    public RecorderResult StartRecord()
    {
        NotImplemented(nameof(StartRecord));
        // Success here does not mean that recording began: GetState still gives Idle and no state
        // change is raised.
        return RecorderResult.Success;
    }

    public RecorderResult StopRecord()
    {
        NotImplemented(nameof(StopRecord));
        return RecorderResult.Success;
    }

    public float GetRecordDuration()
    {
        NotImplemented(nameof(GetRecordDuration));
        return 0f;
    }

    public void RemovePendingRecord() => NotImplemented(nameof(RemovePendingRecord));

    /// <summary>
    /// Nothing is ever pending, so the call is refused as idle. The completion is not called, and a
    /// caller must go by the returned result.
    /// </summary>
    public RecorderResult EncodePendingRecord(string outputFilePath, Action<RecorderResult> completion)
    {
        NotImplemented(nameof(EncodePendingRecord));
        return RecorderResult.BadStateIsIdle;
    }

    public float GetEncodeProgress()
    {
        NotImplemented(nameof(GetEncodeProgress));
        return 0f;
    }

    public RecorderState GetState() => RecorderState.Idle;

    /// <summary>
    /// Callers pass nameof, so the logged name follows a renamed method.
    /// </summary>
    private static void NotImplemented(string operation) => Log.Info("VellEngineRecorderUnit : " + operation + " not implemented on editor");
}
