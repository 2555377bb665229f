/*
 * Numbers the log levels from Off, 0, to Debug, 4.
 */
namespace ZRK.Kit.BaseKit;

public enum LogLevel
{
    Off = 0,
    Exception = 1,
    Error = 2,
    Warning = 3,
    Debug = 4,
}
