/*
 * Puts the native recorder behind the audio layer's interface, converting returned constants by
 * name. Reports come in through RecorderListener: its Attach stores this object and registers the
 * listener with SetListener, and its callbacks then call the Raise methods. Nothing here changes
 * threads, so subscribers run on the thread that reports.
 */
using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Calls the native recorder and turns its result and state constants into the enumerations.</summary>
internal sealed class NativeAudioRecorderUnitImpl : NativeAudioRecorderUnit
{
    private readonly AudioRecorderUnit _recorder;

    public NativeAudioRecorderUnitImpl(AudioRecorderUnit recorder)
    {
        Precondition.CheckNotNull(recorder);
        _recorder = recorder;
    }

    public event Action<NativeRecorderState>? OnRecorderStateChanged;

    public event Action<string>? OnRecorderEncodingFinished;

    public event Action<NativeAudioRecorderResultCode>? OnRecorderError;

    public NativeAudioRecorderResultCode StartRecord() => Code(_recorder.startRecord());

    public NativeAudioRecorderResultCode StopRecord() => Code(_recorder.stopRecord());

    public void DeletePendingRecord() => _recorder.deletePendingRecord();

    public NativeAudioRecorderResultCode EncodePendingRecord(string outputFilePath) => Code(_recorder.encodePendingRecord(outputFilePath));

    public NativeRecorderState GetRecorderState() => new NativeRecorderStateWrapper(_recorder.getRecorderState()).GetValue();

    public float GetRecordingTimeInSeconds() => _recorder.getRecordingTimeInSeconds();

    public float GetEncodingProgress() => _recorder.getEncodingProgress();

    /// <summary>
    /// RecorderListener.Attach calls this after storing the unit, so that a report arriving at once
    /// already finds it.
    /// </summary>
    internal void SetListener(AudioRecorderUnit.Listener listener) => _recorder.setListener(listener);

    /// <summary>
    /// An event can be invoked only inside its declaring class, so the listener needs this method
    /// and the two below.
    /// </summary>
    internal void RaiseStateChanged(NativeRecorderState state) => OnRecorderStateChanged?.Invoke(state);

    internal void RaiseEncodingFinished(string encodedFilePath) => OnRecorderEncodingFinished?.Invoke(encodedFilePath);

    internal void RaiseError(NativeAudioRecorderResultCode code) => OnRecorderError?.Invoke(code);

    /// <summary>
    /// A name the wrapper does not know throws only after the native call has already run.
    /// </summary>
    private static NativeAudioRecorderResultCode Code(AudioRecorderResult result) => new NativeAudioRecorderResultCodeWrapper(result).GetValue();
}
