/*
 * Levels rise in verbosity; DebuggerFactory must map a new one, or SetLogLevel ignores it.
 */
namespace ZRKKits.Tools.Debugger;

public enum LogLevel
{
    NONE = 0,
    INFO = 1,
    LOG = 2,
}
