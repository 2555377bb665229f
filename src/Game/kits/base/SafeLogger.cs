using Platform.Logging;

namespace ZRK.Kit.BaseKit;

/// <summary>The base kit's logger: writes a line only at or below the allowed level, and hands every message to the
/// optional callbacks whatever the level.</summary>
public static class SafeLogger
{
    public static LogLevel _maxLogLevelAllowed = LogLevel.Debug;

    public static Action<string>? OnDebugCall;

    public static Action<string>? OnErrorCall;

    public static bool IsLoggingAllowed(LogLevel level) =>
        _maxLogLevelAllowed != LogLevel.Off && _maxLogLevelAllowed >= level;

    public static void Debug(string message)
    {
        if (IsLoggingAllowed(LogLevel.Debug)) Log.Info(message);
        OnDebugCall?.Invoke(message);
    }

    public static void Error(string message)
    {
        if (IsLoggingAllowed(LogLevel.Error)) Log.Error(message);
        OnErrorCall?.Invoke(message);
    }
}
