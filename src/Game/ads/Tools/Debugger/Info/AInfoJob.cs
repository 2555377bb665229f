/*
 * Lets Debugger turn information lines on or off by swapping implementations.
 */
namespace ZRKKits.Tools.Debugger.Info;

public abstract class AInfoJob
{
    public abstract void PrintInfo(string message);
}
