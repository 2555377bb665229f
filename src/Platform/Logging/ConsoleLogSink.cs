namespace Platform.Logging;

/// <summary>Writes info lines to the standard output and the others to the standard error, from a writer thread of
/// its own: a console or a pipe that is slow to read never holds up the caller. What is queued is written out when
/// the process exits.</summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    private readonly LineWriterThread _thread;

    public ConsoleLogSink()
    {
        _thread = new LineWriterThread("log-console", WriteLine, Flush);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public void Write(LogSeverity severity, string message) => _thread.Add(new LogLine(default, severity, message));

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _thread.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => _thread.Flush();

    private static void WriteLine(LogLine line)
    {
        var writer = line.Severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(line.Severity, line.Message));
    }

    private static void Flush()
    {
        Console.Out.Flush();
        Console.Error.Flush();
    }
}
