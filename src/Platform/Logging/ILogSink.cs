namespace Platform.Logging;

/// <summary>Receives every log line; called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    void Write(LogSeverity severity, string message);
}
