using ZRKKits.Tools.Debugger.Info;
using ZRKKits.Tools.Debugger.Log;

namespace ZRKKits.Tools.Debugger;

/// <summary>The ads kit's logger: information and log lines at or below its level, error lines at every level.</summary>
public sealed class Debugger
{
    public const string LogPrefix = "[Ads-kit Log] ";

    private static Debugger? _instance;
    private AInfoJob _infoJob;
    private ALogJob _logJob;

    private Debugger()
    {
        _instance = this;
        (_infoJob, _logJob) = DebuggerFactory.CreateLogLevelSlave(LogLevel.NONE)!.Value;
    }

    public static Debugger Instance() => _instance ?? new Debugger();

    /// <summary>A level the factory has no pair for leaves the level as it was.</summary>
    public void SetLogLevel(LogLevel level)
    {
        if (DebuggerFactory.CreateLogLevelSlave(level) is not { } pair) return;
        (_infoJob, _logJob) = pair;
    }

    public void Log(string message) => _logJob.PrintLog(message);

    public void Info(string message) => _infoJob.PrintInfo(message);

    public void LogError(string message) => Platform.Logging.Log.Error(LogPrefix + message);
}
