/*
 * Sends recorder commands to the native unit and translates its states and result codes into the
 * game's own. Commands return their result at once, while reports are posted through the sync
 * context and raised as events. An encoding has both: EncodePendingRecord returns the result of
 * the request, and the stored completion gets the outcome later, from the finish report or from an
 * error raised during encoding.
 */
using Platform.Objects;
using ZRK.Audio.Internal.Android.Tarn;

namespace ZRK.Audio.Internal.Android;

/// <summary>The recorder over the native recorder. The native reports come on the engine's thread; the sync context
/// hands them to the main thread, where the callbacks and the encoding's completion run.</summary>
internal sealed partial class AndroidRecorder : RecorderUnit
{
    private readonly NativeAudioRecorderUnit _unit;
    private readonly SyncContext _syncContext;
    /// <summary>
    /// Holds one completion at a time: a new encode request replaces it, and the handler that
    /// delivers it sets it back to null.
    /// </summary>
    private Action<RecorderResult>? _pendingEncodingCompletion;

    public AndroidRecorder(Component host, NativeAudioRecorderUnit unit)
    {
        Precondition.CheckNotNull(host);
        Precondition.CheckNotNull(unit);
        _unit = unit;
        // Created before the subscriptions below, since the handlers post to it. Actions posted
        // from another thread wait there for its next frame update.
        _syncContext = new SceneObject("AndroidRecorder$SyncContext", host.SceneObject).AddComponent(new SyncContext());
        _unit.OnRecorderStateChanged += HandleStateChanged;
        _unit.OnRecorderEncodingFinished += HandleEncodingFinished;
        _unit.OnRecorderError += HandleError;
    }

    public event Action<RecorderState>? OnRecorderStateChanged;

    public event Action<RecorderState, RecorderResult>? OnRecorderError;

    public RecorderResult StartRecord() => AndroidRecorderResultUtils.GetRecorderResultFromNative(_unit.StartRecord());

    public RecorderResult StopRecord() => AndroidRecorderResultUtils.GetRecorderResultFromNative(_unit.StopRecord());

    public float GetRecordDuration() => _unit.GetRecordingTimeInSeconds();

    public void RemovePendingRecord() => _unit.DeletePendingRecord();

    public RecorderResult EncodePendingRecord(string outputFilePath, Action<RecorderResult> completion)
    {
        // Stored before the native call, so a finish report that arrives before the call returns
        // still finds it.
        _pendingEncodingCompletion = completion;
        return AndroidRecorderResultUtils.GetRecorderResultFromNative(_unit.EncodePendingRecord(outputFilePath));
    }

    public float GetEncodeProgress() => _unit.GetEncodingProgress();

    public RecorderState GetState() => Map(_unit.GetRecorderState());

    /// <summary>
    /// A state without a case throws: to the caller from GetState, but inside the posted action for
    /// a state change.
    /// </summary>
    private static RecorderState Map(NativeRecorderState state) => state switch
    {
        NativeRecorderState.Idle => RecorderState.Idle,
        NativeRecorderState.Recording => RecorderState.Recording,
        NativeRecorderState.Pending => RecorderState.Pending,
        NativeRecorderState.Encoding => RecorderState.Encoding,
        _ => throw new InvalidOperationException("Unknown NativeRecorderState : " + state),
    };

    private void HandleStateChanged(NativeRecorderState state) =>
        _syncContext.Post(() => SafeEvents.Raise(OnRecorderStateChanged, Map(state), "A recorder state change"));

    private void HandleEncodingFinished(string encodedFilePath)
    {
        // With no completion waiting, nothing is posted.
        if (_pendingEncodingCompletion == null) return;
        _syncContext.Post(() =>
        {
            // Taken and cleared before it is called, so a completion can request the next encoding
            // without its new entry being wiped.
            var completion = _pendingEncodingCompletion;
            _pendingEncodingCompletion = null;
            SafeEvents.Raise(completion, RecorderResult.Success, "An encoding completion");
        });
    }

    private void HandleError(NativeAudioRecorderResultCode code)
    {
        // Read while the error is being reported, not in the posted action: by the time that runs,
        // the recorder may have moved to another state, and the test for an encoding would go
        // wrong.
        var state = GetState();
        _syncContext.Post(() =>
        {
            var result = AndroidRecorderResultUtils.GetRecorderResultFromNative(code);
            if (state == RecorderState.Encoding)
            {
                // An error during encoding goes to the completion first and then to
                // OnRecorderError. In another state the completion is left waiting and only the
                // event is raised.
                var completion = _pendingEncodingCompletion;
                _pendingEncodingCompletion = null;
                SafeEvents.Raise(completion, result, "An encoding completion");
            }
            SafeEvents.Raise(OnRecorderError, state, result, "A recorder error");
        });
    }
}
