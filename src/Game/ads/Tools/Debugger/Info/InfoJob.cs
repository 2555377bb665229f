/*
 * Writes information lines to the platform log; DebuggerFactory chooses it for INFO and LOG.
 */
namespace ZRKKits.Tools.Debugger.Info;

public sealed class InfoJob : AInfoJob
{
    public const string Prefix = "[Ads-kit Info] ";

    public override void PrintInfo(string message) => Platform.Logging.Log.Info(Prefix + message);
}
