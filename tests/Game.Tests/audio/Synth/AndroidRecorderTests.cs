/*
 * Checks that AndroidRecorder translates native codes and states, and moves native reports to the
 * main thread. The scripted native recorder answers with the set code and raises reports, either
 * directly or from an engine thread; the latter wait until the host runs a frame. Callbacks write
 * to _seen through See, which also checks the thread, so the list proves both order and thread.
 * The pending encoding completion is the delicate part: it must run once, by an error or by the
 * end.
 */
using Platform.Objects;
using TestSupport;
using ZRK.Audio;
using ZRK.Audio.Internal.Android;
using ZRK.Audio.Internal.Android.Tarn;

namespace Game.Tests.audio.Synth;

public sealed class AndroidRecorderTests : IDisposable
{
    /// <summary>
    /// An empty component is enough, as the recorder needs one only to find the scene object it
    /// attaches to.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private readonly HeadlessHost _host = new();
    private readonly ScriptedNativeRecorder _native = new();
    private readonly List<string> _seen = new();
    private readonly AndroidRecorder _recorder;
    private readonly SceneObject _hostObject = new("ShellApplicationGraph");
    /// <summary>
    /// Taken in the constructor, so it is the thread on which the test later runs frames and
    /// expects callbacks.
    /// </summary>
    private readonly int _mainThread;

    public AndroidRecorderTests()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        _recorder = new AndroidRecorder(_hostObject.AddComponent<Host>(), _native);
        _recorder.OnRecorderStateChanged += state => See("state " + state);
        _recorder.OnRecorderError += (state, result) => See("error " + state + " " + result);
    }

    [Fact]
    public void ItsSyncContextHangsUnderTheHostAndTheOperationsAreForwardedAndMapped()
    {
        Assert.Contains(_hostObject.Children, child => child.Name == "AndroidRecorder$SyncContext");
        // Several native codes share one result: this one and EncoderFailedCreateOutputFile, used
        // in a later test, both become IOFileException.
        _native.Answer = NativeAudioRecorderResultCode.EncoderFailedReadInputFile;
        Assert.Equal(RecorderResult.IOFileException, _recorder.StartRecord());
        _native.Answer = NativeAudioRecorderResultCode.BadStatusIdle;
        Assert.Equal(RecorderResult.BadStateIsIdle, _recorder.StopRecord());
        Assert.Equal(RecorderResult.BadStateIsIdle, _recorder.EncodePendingRecord("/x/take.wav", _ => See("completion")));
        _recorder.RemovePendingRecord();
        Assert.Equal(new[] { "start", "stop", "encode /x/take.wav", "delete" }, _native.Calls);
        Assert.Equal(4.5f, _recorder.GetRecordDuration());
        Assert.Equal(0.25f, _recorder.GetEncodeProgress());
        _native.State = NativeRecorderState.Pending;
        Assert.Equal(RecorderState.Pending, _recorder.GetState());
        // A value outside the known states must throw instead of being mapped to some default
        // state.
        _native.State = (NativeRecorderState)7;
        Assert.Equal("Unknown NativeRecorderState : 7", Assert.Throws<InvalidOperationException>(() => _recorder.GetState()).Message);
    }

    [Fact]
    public void ReportsFromTheEngineThreadArriveOnTheMainThreadAtTheNextFrameInOrder()
    {
        ScriptedNativeRecorder.FromEngineThread(() =>
        {
            _native.ReportState(NativeRecorderState.Recording);
            _native.ReportState(NativeRecorderState.Pending);
        });
        // Nothing may be delivered before a frame runs, even though the engine thread has already
        // reported twice.
        Assert.Empty(_seen);

        _host.Host.RunFrame();

        Assert.Equal(new[] { "state Recording", "state Pending" }, _seen);
        // A report raised on the main thread is delivered at once, without waiting for a frame.
        _native.ReportState(NativeRecorderState.Idle);
        Assert.Equal("state Idle", _seen[^1]);
    }

    [Fact]
    public void AnErrorWhileEncodingCompletesTheEncodingWithItsResultBeforeTheErrorIsRaised()
    {
        _recorder.EncodePendingRecord("/x/take.wav", result => See("completion " + result));
        _native.State = NativeRecorderState.Encoding;
        ScriptedNativeRecorder.FromEngineThread(() => _native.ReportError(NativeAudioRecorderResultCode.EncoderFailedCreateOutputFile));
        // The state is read when the report comes, not when the main thread handles it.
        _native.State = NativeRecorderState.Pending;
        _host.Host.RunFrame();
        // The error already used up the completion, so this late end must not call it a second
        // time with Success.
        ScriptedNativeRecorder.FromEngineThread(() => _native.ReportFinished("/x/take.wav"));
        _host.Host.RunFrame();

        Assert.Equal(new[] { "completion IOFileException", "error Encoding IOFileException" }, _seen);
    }

    [Fact]
    public void AnErrorWhileRecordingLeavesThePendingEncodingToItsEnd()
    {
        _recorder.EncodePendingRecord("/x/take.wav", result => See("completion " + result));
        // The state at the time of the error decides: while Recording, the error is raised but the
        // encoding's completion stays pending.
        _native.State = NativeRecorderState.Recording;
        ScriptedNativeRecorder.FromEngineThread(() => _native.ReportError(NativeAudioRecorderResultCode.EncoderMediaCodecError));
        _host.Host.RunFrame();
        ScriptedNativeRecorder.FromEngineThread(() =>
        {
            _native.ReportFinished("/x/take.wav");
            // The end is reported twice in one frame, and only the first may find a completion to
            // call.
            _native.ReportFinished("/x/take.wav");
        });
        _host.Host.RunFrame();

        Assert.Equal(new[] { "error Recording MediaServiceException", "completion Success" }, _seen);
    }

    [Fact]
    public void AnEncodingEndWithoutAPendingCompletionIsIgnored()
    {
        ScriptedNativeRecorder.FromEngineThread(() => _native.ReportFinished("/x/take.wav"));
        _host.Host.RunFrame();
        Assert.Empty(_seen);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Checks the thread before noting the line, so a callback on the wrong thread never gets into
    /// _seen.
    /// </summary>
    private void See(string line)
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _seen.Add(line);
    }
}
