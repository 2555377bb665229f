/*
 * Discards information lines, so Debugger.Info needs no level check at NONE.
 */
namespace ZRKKits.Tools.Debugger.Info;

public sealed class NoInfoJob : AInfoJob
{
    public override void PrintInfo(string message)
    {
    }
}
