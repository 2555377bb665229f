using ZRK.Audio.Internal.Android.Tarn;

namespace Game.Tests.audio.Synth;

/// <summary>A native recorder whose answers and state the test sets, and whose reports the test raises (from any
/// thread).</summary>
internal sealed class ScriptedNativeRecorder : NativeAudioRecorderUnit
{
    public event Action<NativeRecorderState>? OnRecorderStateChanged;

    public event Action<string>? OnRecorderEncodingFinished;

    public event Action<NativeAudioRecorderResultCode>? OnRecorderError;

    public NativeRecorderState State { get; set; }

    public NativeAudioRecorderResultCode Answer { get; set; }

    public List<string> Calls { get; } = new();

    public NativeAudioRecorderResultCode StartRecord() => Call("start");

    public NativeAudioRecorderResultCode StopRecord() => Call("stop");

    public void DeletePendingRecord() => Calls.Add("delete");

    public NativeAudioRecorderResultCode EncodePendingRecord(string outputFilePath) => Call("encode " + outputFilePath);

    public NativeRecorderState GetRecorderState() => State;

    public float GetRecordingTimeInSeconds() => 4.5f;

    public float GetEncodingProgress() => 0.25f;

    public void ReportState(NativeRecorderState state) => OnRecorderStateChanged?.Invoke(state);

    public void ReportFinished(string path) => OnRecorderEncodingFinished?.Invoke(path);

    public void ReportError(NativeAudioRecorderResultCode code) => OnRecorderError?.Invoke(code);

    /// <summary>Raises a report on a thread of its own, as the engine does, and waits until it was handed over.</summary>
    public static void FromEngineThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }

    private NativeAudioRecorderResultCode Call(string what)
    {
        Calls.Add(what);
        return Answer;
    }
}
