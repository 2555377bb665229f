namespace Platform.Logging;

/// <summary>A line as it was logged, kept for a sink's writer thread to format and write.</summary>
internal readonly record struct LogLine(DateTime Time, LogSeverity Severity, string Message);
