using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>The engine's own thread for its reports: every listener call of the multi-player and the sampler is
/// made here. The players post their reports, which are delivered in the order they were posted; the sampler
/// keeps its starts and stops in fixed rings of its own, which this thread drains when it polls it.</summary>
internal sealed class ReportThread
{
    private const int PollMilliseconds = 4;
    private readonly object _gate = new();
    private Queue<NativeReport> _posted = new(64);
    private Queue<NativeReport> _delivering = new(64);
    private readonly AutoResetEvent _wake = new(false);
    private MultiPlayerUnit? _players;
    private SamplerUnit? _sampler;
    private AudioRecorderUnit? _recorder;
    private Thread? _thread;
    private volatile bool _stopping;

    public void Start(MultiPlayerUnit? players, SamplerUnit? sampler, AudioRecorderUnit? recorder = null)
    {
        _players = players;
        _sampler = sampler;
        _recorder = recorder;
        _thread = WorkerThread.Start("audio-reports", Run);
    }

    /// <summary>Queues a report, to be delivered after what was posted before it.</summary>
    public void Post(in NativeReport report)
    {
        lock (_gate) _posted.Enqueue(report);
    }

    /// <summary>Hands a report to its listener now; only on the report thread.</summary>
    public void Deliver(in NativeReport report)
    {
        switch (report.Kind)
        {
            case NativeReportKind.SampleStarted:
            case NativeReportKind.SampleStopped:
                _sampler?.Deliver(report);
                break;
            case NativeReportKind.RecorderStateChanged:
            case NativeReportKind.RecorderEncoded:
                _recorder?.Deliver(report);
                break;
            default:
                _players?.Deliver(report);
                break;
        }
    }

    public void Stop()
    {
        _stopping = true;
        _wake.Set();
        if (_thread != null && _thread != Thread.CurrentThread) _thread.Join();
    }

    private void Run()
    {
        while (!_stopping)
        {
            _wake.WaitOne(PollMilliseconds);
            _players?.PollReports();
            _sampler?.PollReports();
            _recorder?.PollReports();
            // The whole queue changes hands under one lock, so that posting never waits long, however many come.
            lock (_gate) (_posted, _delivering) = (_delivering, _posted);
            while (_delivering.TryDequeue(out var report)) Deliver(report);
            var fault = StreamCallbacks.TakeFault();
            if (fault != null) Log.Exception(fault, "An audio stream failed and played silence");
        }
    }
}
