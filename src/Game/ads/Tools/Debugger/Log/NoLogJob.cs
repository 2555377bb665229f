/*
 * Discards log lines; DebuggerFactory chooses it for both INFO and NONE.
 */
namespace ZRKKits.Tools.Debugger.Log;

public sealed class NoLogJob : ALogJob
{
    public override void PrintLog(string message)
    {
    }
}
