/*
 * Lets Debugger turn log lines on or off separately from information lines.
 */
namespace ZRKKits.Tools.Debugger.Log;

public abstract class ALogJob
{
    public abstract void PrintLog(string message);
}
