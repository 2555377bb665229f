using ZRKKits.Tools.Debugger.Info;
using ZRKKits.Tools.Debugger.Log;

namespace ZRKKits.Tools.Debugger;

public static class DebuggerFactory
{
    /// <summary>The (info, log) pair of a level; null for a value that is not a level.</summary>
    public static (AInfoJob Info, ALogJob Log)? CreateLogLevelSlave(LogLevel level) => level switch
    {
        LogLevel.LOG => (new InfoJob(), new LogJob()),
        LogLevel.INFO => (new InfoJob(), new NoLogJob()),
        LogLevel.NONE => (new NoInfoJob(), new NoLogJob()),
        _ => null,
    };
}
