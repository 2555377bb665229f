/*
 * Decides a line's prefix, its console stream and whether it is written at once.
 */
namespace Platform.Logging;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
