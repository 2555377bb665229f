/*
 * Puts a level prefix before warnings and errors; info messages stay as they are.
 */
namespace Platform.Logging;

internal static class LogFormat
{
    public static string Line(LogSeverity severity, string message) => severity switch
    {
        LogSeverity.Warning => "[warning] " + message,
        LogSeverity.Error => "[error] " + message,
        _ => message,
    };
}
