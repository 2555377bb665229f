/*
 * Checks how FrameReadout turns measured frames into a summary, when it is switched on, and that
 * the host logs its result on quitting. Most timing here comes from a clock held in _now, which
 * Frame moves on by fixed amounts between BeginFrame, EndUpdate, EndDrawSubmission and EndFrame,
 * so the expected figures are exact. The allocation test and the host test use no such clock.
 */
using System.Diagnostics;
using Platform.Application;
using Platform.Drawing;
using Platform.Hosting;
using TestSupport;

namespace Platform.Tests.Engine;

public class FrameReadoutTests
{
    /// <summary>
    /// The clock in Stopwatch ticks. The readouts get it through a lambda, so they see each change;
    /// xUnit makes a new instance per test, so it starts at 0.
    /// </summary>
    private long _now;

    [Fact]
    public void TheSummaryGivesTheFrameTimesTheirPhasesAndTheShareOfLongFrames()
    {
        var readout = new FrameReadout(0, () => _now);
        // Ninety frames of 16 ms, six of 25 and four of 40, in no particular order.
        for (var i = 0; i < 100; i++) Frame(readout, i % 10 == 3 ? (i < 40 ? 40 : 25) : 16, new DrawCounts(30, 4, 10));
        var summary = readout.Summarize();

        Assert.Equal(100, summary.Frames);
        Assert.Equal(16, summary.MedianMs, 3);
        Assert.Equal(62.5, summary.MedianFps, 3);
        Assert.Equal(40, summary.MaxMs, 3);
        // With four frames of 40 ms in a hundred, the 99th percentile already falls among them.
        Assert.Equal(40, summary.P99Ms, 3);
        // The 16 ms frames do not count as over 16, which leaves the 6 + 4 longer ones.
        Assert.Equal(10, summary.Over16Percent, 3);
        Assert.Equal(10, summary.Over20Percent, 3);
        Assert.Equal(4, summary.Over33Percent, 3);
        Assert.Equal(1, summary.UpdateMs, 3);
        Assert.Equal(2, summary.DrawMs, 3);
        // A median frame spends 16 - 1 - 2 = 13 ms here; an average would give 14.5, as the mean
        // frame lasts 17.5 ms.
        Assert.Equal(13, summary.PresentMs, 3);
        Assert.Equal(30, summary.DrawCalls, 3);
        Assert.Equal(4, summary.TextureBinds, 3);
        Assert.Equal(10, summary.TextDraws, 3);
        // 90 × 16 + 6 × 25 + 4 × 40 = 1750 ms.
        Assert.Equal(1.75, summary.Seconds, 3);
    }

    [Fact]
    public void FramesOfTheWarmUpAreLeftOut()
    {
        var readout = new FrameReadout(1.0, () => _now);
        // A hundred frames of 20 ms take two seconds. Frame 50 begins at exactly 1.0 and is
        // counted, so the limit itself belongs to the measured part.
        for (var i = 0; i < 100; i++) Frame(readout, 20, default);
        var summary = readout.Summarize();

        // The frames that begin from the first second on.
        Assert.Equal(50, summary.Frames);
        Assert.Equal(1.0, summary.Seconds, 3);
    }

    [Fact]
    public void AFrameCountsTheBytesItsThreadAllocated()
    {
        var readout = new FrameReadout();
        var kept = new List<byte[]>();
        for (var i = 0; i < 5; i++)
        {
            readout.BeginFrame();
            // The array is kept in a list so that its allocation is really made; the 10,000 bytes
            // of slack cover the array's header and the growth of the list.
            kept.Add(new byte[100_000]);
            readout.EndFrame(default);
        }
        var summary = readout.Summarize();

        Assert.InRange(summary.AllocatedMedian, 100_000, 110_000);
        Assert.Equal(5, kept.Count);
    }

    /// <summary>
    /// A null result means that the readout stays off. A number in the variable decides the warm-up
    /// in a development build too, as 2.5 shows.
    /// </summary>
    [Theory]
    [InlineData(null, false, null)]
    [InlineData(null, true, 0.0)]
    [InlineData("", false, 0.0)]
    [InlineData("5", false, 5.0)]
    [InlineData("2.5", true, 2.5)]
    public void TheEnvironmentOrADevelopmentBuildSwitchesTheReadoutOn(string? variable, bool developmentBuild, double? warmUp) =>
        Assert.Equal(warmUp, FrameReadout.WarmUpRequested(variable, developmentBuild));

    [Theory]
    [InlineData("soon")]
    [InlineData("-1")]
    public void AWarmUpThatIsNoCountOfSecondsIsRefused(string variable) =>
        Assert.Throws<ArgumentException>(() => FrameReadout.WarmUpRequested(variable, false));

    [Fact]
    public void TheHostLogsTheSummaryWhenTheGameQuits()
    {
        using var h = new HeadlessHost(new HostOptions { FrameReadoutWarmUp = 0 });
        h.Host.RunFrames(10);
        GameApplication.Quit();

        // Quit was called before Run, and the ten frames in the log line show that Run adds none
        // to the count.
        h.Host.Run();

        var line = Assert.Single(h.LogLines, l => l.StartsWith("Frame readout: ", StringComparison.Ordinal));
        Assert.Contains("frames=10 ", line);
        Assert.Contains(" over20=", line);
        Assert.Contains(" gen0/min=", line);
    }

    /// <summary>
    /// Update always takes 1 ms and drawing 2, and the rest goes to the last phase, so the length
    /// must be at least 3 or the clock would run backwards.
    /// </summary>
    private void Frame(FrameReadout readout, int milliseconds, DrawCounts counts)
    {
        readout.BeginFrame();
        Advance(1);
        readout.EndUpdate();
        Advance(2);
        readout.EndDrawSubmission();
        Advance(milliseconds - 3);
        readout.EndFrame(counts);
    }

    /// <summary>
    /// Multiplying before dividing matters: in whole numbers, 16 / 1000 would be 0 and the clock
    /// would stand still.
    /// </summary>
    private void Advance(int milliseconds) => _now += milliseconds * Stopwatch.Frequency / 1000;
}
