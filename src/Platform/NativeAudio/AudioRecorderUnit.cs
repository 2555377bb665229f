using System.Globalization;
using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's recorder: it records what the engine renders into a pending record,
/// then encodes that record into a WAV file on a worker. A record stops by itself at
/// <see cref="MaxRecordSeconds"/>, so a recorder left running cannot use up the memory. State changes, the end of an
/// encoding and encoding errors are reported on the engine's report thread; an error is reported while the state
/// still says what failed, and the state changes after it.</summary>
public sealed partial class AudioRecorderUnit
{
    public const int MaxRecordSeconds = 180;

    private readonly object _gate = new();
    private readonly ReportThread _reports;
    private readonly RecordTap _tap;
    private AudioRecorderState _state = AudioRecorderState.Idle;
    private Listener? _listener;
    private string _encodingPath = "";
    private float _progress;

    internal AudioRecorderUnit(ReportThread reports, RecordTap tap)
    {
        _reports = reports;
        _tap = tap;
    }

    public void setListener(Listener? listener) => Volatile.Write(ref _listener, listener);

    public AudioRecorderResult startRecord()
    {
        lock (_gate)
        {
            if (_state != AudioRecorderState.Idle) return AudioRecorderResult.BadStatus(_state);
            _tap.Begin();
            ChangeState(AudioRecorderState.Recording);
            return AudioRecorderResult.Success;
        }
    }

    public AudioRecorderResult stopRecord()
    {
        lock (_gate)
        {
            if (_state != AudioRecorderState.Recording) return AudioRecorderResult.BadStatus(_state);
            _tap.End();
            ChangeState(AudioRecorderState.Pending);
            return AudioRecorderResult.Success;
        }
    }

    /// <summary>Drops the pending record; in any other state it does nothing.</summary>
    public void deletePendingRecord()
    {
        lock (_gate)
        {
            if (_state != AudioRecorderState.Pending) return;
            _tap.Clear();
            ChangeState(AudioRecorderState.Idle);
        }
    }

    /// <summary>Starts encoding the pending record into the file at that path, which is replaced whole at the end.</summary>
    public AudioRecorderResult encodePendingRecord(string outputFilePath)
    {
        lock (_gate)
        {
            if (_state != AudioRecorderState.Pending) return AudioRecorderResult.BadStatus(_state);
            if (string.IsNullOrWhiteSpace(outputFilePath)) return AudioRecorderResult.EncoderFailedCreateOutputFile;
            _encodingPath = outputFilePath;
            Volatile.Write(ref _progress, 0f);
            ChangeState(AudioRecorderState.Encoding);
            var samples = _tap.Buffer;
            var frames = _tap.Frames;
            var channels = _tap.Channels;
            WorkerThread.Start("record-encoding", () =>
            {
                var result = WavEncoder.Encode(samples, frames, channels, RecordTap.SampleRate, outputFilePath, p => Volatile.Write(ref _progress, p));
                _reports.Post(NativeReport.Encoded(result.Code));
            });
            return AudioRecorderResult.Success;
        }
    }

    public AudioRecorderState getRecorderState()
    {
        lock (_gate) return _state;
    }

    /// <summary>The length of the record being made or pending; 0 when idle.</summary>
    public float getRecordingTimeInSeconds()
    {
        lock (_gate) return _state == AudioRecorderState.Idle ? 0f : (float)(_tap.Frames / (double)RecordTap.SampleRate);
    }

    /// <summary>From 0 to 1 during an encoding; 1 once the last one ended.</summary>
    public float getEncodingProgress() => Volatile.Read(ref _progress);

    /// <summary>On the report thread: a record that reached its longest becomes pending.</summary>
    internal void PollReports()
    {
        lock (_gate)
        {
            if (_state != AudioRecorderState.Recording || !_tap.Full) return;
            _tap.End();
            Log.Warning("The record reached " + MaxRecordSeconds.ToString(CultureInfo.InvariantCulture) + " s and stopped");
            ChangeState(AudioRecorderState.Pending);
        }
    }

    internal void Deliver(in NativeReport report)
    {
        var listener = Volatile.Read(ref _listener);
        if (report.Kind == NativeReportKind.RecorderStateChanged)
        {
            var state = AudioRecorderState.All[report.Index];
            Tell(listener, l => l.onRecorderStateChanged(state));
            return;
        }
        var result = AudioRecorderResult.All[report.Index];
        if (result == AudioRecorderResult.Success)
        {
            lock (_gate)
            {
                _tap.Clear();
                _state = AudioRecorderState.Idle;
            }
            Tell(listener, l => l.onRecorderEncodingFinished(_encodingPath));
            Tell(listener, l => l.onRecorderStateChanged(AudioRecorderState.Idle));
        }
        else
        {
            // The record stays pending, so that it can be encoded again elsewhere.
            Tell(listener, l => l.onRecorderError(result));
            lock (_gate) _state = AudioRecorderState.Pending;
            Tell(listener, l => l.onRecorderStateChanged(AudioRecorderState.Pending));
        }
    }

    private static void Tell(Listener? listener, Action<Listener> report)
    {
        if (listener == null) return;
        try
        {
            report(listener);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A recorder listener failed");
        }
    }

    internal void Close() => _tap.End();

    private void ChangeState(AudioRecorderState state)
    {
        _state = state;
        _reports.Post(NativeReport.RecorderState(state.Code));
    }
}
