using System.Globalization;

namespace Platform.Hosting;

/// <summary>The frame readout summed up: how long frames took and what they allocated and drew. Written as one line
/// of <c>name=value</c> pairs, so that a developer reads it and the frame bench parses it.</summary>
public sealed record FrameSummary
{
    public int Frames { get; init; }

    public double Seconds { get; init; }

    /// <summary>Frames a second, from the median frame interval.</summary>
    public double MedianFps { get; init; }

    public double MedianMs { get; init; }

    public double P99Ms { get; init; }

    public double MaxMs { get; init; }

    /// <summary>Shares of frames, in percent, whose interval exceeds 16.7, 20 and 33 ms.</summary>
    public double Over16Percent { get; init; }

    public double Over20Percent { get; init; }

    public double Over33Percent { get; init; }

    /// <summary>Median times of a frame's update (input to late update), draw submission and present (which
    /// includes the wait for the frame rate).</summary>
    public double UpdateMs { get; init; }

    public double DrawMs { get; init; }

    public double PresentMs { get; init; }

    /// <summary>Bytes the frame thread allocated, median and mean over the frames.</summary>
    public long AllocatedMedian { get; init; }

    public double AllocatedMean { get; init; }

    public int Gen0 { get; init; }

    public int Gen1 { get; init; }

    public int Gen2 { get; init; }

    public double Gen0PerMinute => Seconds > 0 ? Gen0 * 60 / Seconds : 0;

    /// <summary>CPU time of the whole process over the recorded time, in percent of one core.</summary>
    public double CpuPercent { get; init; }

    public double DrawCalls { get; init; }

    public double TextureBinds { get; init; }

    public double TextDraws { get; init; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Frame readout: frames={Frames} seconds={Seconds:0.0} fps={MedianFps:0.0} median={MedianMs:0.00}ms p99={P99Ms:0.00}ms max={MaxMs:0.00}ms "
        + $"over16.7={Over16Percent:0.00}% over20={Over20Percent:0.00}% over33={Over33Percent:0.00}% "
        + $"update={UpdateMs:0.00}ms draw={DrawMs:0.00}ms present={PresentMs:0.00}ms "
        + $"alloc={AllocatedMedian}B/frame allocmean={AllocatedMean:0}B/frame gen0={Gen0} gen0/min={Gen0PerMinute:0.0} gen1={Gen1} gen2={Gen2} "
        + $"cpu={CpuPercent:0}% drawcalls={DrawCalls:0.0} binds={TextureBinds:0.0} texts={TextDraws:0.0}");
}
