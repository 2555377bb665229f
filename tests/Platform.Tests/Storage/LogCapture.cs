using Platform.Logging;

namespace Platform.Tests.Storage;

/// <summary>Collects the log lines that mention one name while it lives; other tests log through the same static log.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly string _filter;
    private readonly List<(LogSeverity Severity, string Message)> _lines = new();

    public LogCapture(string filter)
    {
        _filter = filter;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogSeverity Severity, string Message)> Lines
    {
        get
        {
            lock (_lines) return _lines.ToList();
        }
    }

    public void Write(LogSeverity severity, string message)
    {
        if (!message.Contains(_filter, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((severity, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
