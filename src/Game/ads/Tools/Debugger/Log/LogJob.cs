/*
 * Writes log lines at the platform's Info severity; DebuggerFactory chooses it only for LOG.
 */
namespace ZRKKits.Tools.Debugger.Log;

public sealed class LogJob : ALogJob
{
    public const string Prefix = "[Ads-kit Log] ";

    public override void PrintLog(string message) => Platform.Logging.Log.Info(Prefix + message);
}
