using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>The engine's own thread for its reports: every listener call of the multi-player and the sampler is
/// made here, in the order the reports were posted. The main thread posts the reports of its own calls; the
/// players and the sampler are polled, and post what the audio callback or the clock brought about.</summary>
internal sealed class ReportThread
{
    private const int PollMilliseconds = 4;
    private readonly object _gate = new();
    private readonly Queue<NativeReport> _posted = new(64);
    private readonly AutoResetEvent _wake = new(false);
    private MultiPlayerUnit? _players;
    private SamplerUnit? _sampler;
    private Thread? _thread;
    private volatile bool _stopping;

    public void Start(MultiPlayerUnit? players, SamplerUnit? sampler)
    {
        _players = players;
        _sampler = sampler;
        _thread = WorkerThread.Start("audio-reports", Run);
    }

    public void Post(in NativeReport report)
    {
        lock (_gate) _posted.Enqueue(report);
    }

    private void Deliver(in NativeReport report)
    {
        switch (report.Kind)
        {
            case NativeReportKind.SampleStarted:
            case NativeReportKind.SampleStopped:
                _sampler?.Deliver(report);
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
        _wake.Dispose();
    }

    private void Run()
    {
        while (!_stopping)
        {
            _wake.WaitOne(PollMilliseconds);
            _players?.PollReports();
            _sampler?.PollReports();
            while (TryTakePosted(out var report)) Deliver(report);
            var fault = StreamCallbacks.TakeFault();
            if (fault != null) Log.Exception(fault, "An audio stream failed and played silence");
        }
    }

    private bool TryTakePosted(out NativeReport report)
    {
        lock (_gate) return _posted.TryDequeue(out report);
    }
}
