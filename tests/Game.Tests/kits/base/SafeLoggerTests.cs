/*
 * Checks that SafeLogger filters what it writes by its maximum level but calls its callbacks
 * whatever the level. The test class is itself the log sink, so written lines and callback
 * messages land in two separate lists.
 */
using Platform.Logging;
using ZRK.Kit.BaseKit;

namespace Game.Tests.kits.@base;

public sealed class SafeLoggerTests : IDisposable, ILogSink
{
    private readonly List<(LogSeverity, string)> _lines = new();
    private readonly List<string> _callbacks = new();

    public SafeLoggerTests()
    {
        Log.AddSink(this);
        SafeLogger.OnDebugCall = m => _callbacks.Add("debug:" + m);
        SafeLogger.OnErrorCall = m => _callbacks.Add("error:" + m);
    }

    void ILogSink.Write(LogSeverity severity, string message) => _lines.Add((severity, message));

    /// <summary>
    /// The sink, level and callbacks are static state shared with other tests, so they are put back
    /// after each case.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(this);
        SafeLogger._maxLogLevelAllowed = LogLevel.Debug;
        SafeLogger.OnDebugCall = null;
        SafeLogger.OnErrorCall = null;
    }

    /// <summary>
    /// Errors are written from the Error level up, debug lines only at Debug; Exception still lies
    /// below Error.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Off, false, false)]
    [InlineData(LogLevel.Exception, false, false)]
    [InlineData(LogLevel.Error, false, true)]
    [InlineData(LogLevel.Warning, false, true)]
    [InlineData(LogLevel.Debug, true, true)]
    public void WritesOnlyAtOrBelowTheLevelAndAlwaysCallsBack(LogLevel max, bool debugWritten, bool errorWritten)
    {
        SafeLogger._maxLogLevelAllowed = max;
        SafeLogger.Debug("d");
        SafeLogger.Error("e");
        Assert.Equal(debugWritten, _lines.Contains((LogSeverity.Info, "d")));
        Assert.Equal(errorWritten, _lines.Contains((LogSeverity.Error, "e")));
        // Both callbacks are expected in call order even at Off, where nothing is written.
        Assert.Equal(new[] { "debug:d", "error:e" }, _callbacks);
    }
}
