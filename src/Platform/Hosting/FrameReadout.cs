using System.Diagnostics;
using System.Globalization;
using Platform.Drawing;

namespace Platform.Hosting;

/// <summary>The development frame-time readout: for each frame, its time from its start to the end of its present and
/// the time of its update, draw submission and present, the bytes the frame thread allocated and what it drew; summed up with the
/// collections and the process's CPU over the recorded time. It keeps the last frames in arrays made up front, so
/// that recording allocates nothing.</summary>
public sealed class FrameReadout
{
    private const int Capacity = 1 << 16;

    private readonly float[] _interval = new float[Capacity];
    private readonly float[] _update = new float[Capacity];
    private readonly float[] _draw = new float[Capacity];
    private readonly float[] _present = new float[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private readonly long _warmUpTicks;
    private readonly Func<long> _clock;
    private readonly long _created;
    private long _recorded;
    private long _drawCalls, _textureBinds, _textDraws;
    private long _frameStart, _updateEnd, _drawEnd, _allocatedAtStart;
    private bool _recording;
    private long _recordingStart;
    private int _gen0, _gen1, _gen2;
    private TimeSpan _cpuAtStart;

    public FrameReadout(double warmUpSeconds = 0)
        : this(warmUpSeconds, Stopwatch.GetTimestamp)
    {
    }

    /// <summary>A readout on the given clock, in <see cref="Stopwatch"/> ticks.</summary>
    internal FrameReadout(double warmUpSeconds, Func<long> clock)
    {
        _clock = clock;
        _created = clock();
        _warmUpTicks = (long)(Math.Max(0, warmUpSeconds) * Stopwatch.Frequency);
    }

    /// <summary>The warm-up of the readout that the environment variable's value asks for, or a development
    /// build's (none); null when neither asks for a readout.</summary>
    public static double? WarmUpRequested(string? variable, bool developmentBuild)
    {
        if (variable == null) return developmentBuild ? 0 : null;
        if (variable.Length == 0) return 0;
        if (!double.TryParse(variable, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
            throw new ArgumentException("The frame readout's value must be the seconds to leave unrecorded at the start: " + variable);
        return seconds;
    }

    /// <summary>Frames recorded so far.</summary>
    public long RecordedFrames => _recorded;

    public void BeginFrame()
    {
        var now = _clock();
        if (!_recording && now - _created >= _warmUpTicks) StartRecording(now);
        _frameStart = now;
        _updateEnd = _drawEnd = now;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndUpdate() => _updateEnd = _clock();

    public void EndDrawSubmission() => _drawEnd = _clock();

    /// <summary>Ends the frame after its present: the loop begins the next one at once, so that the frame's time
    /// runs from its start to here.</summary>
    public void EndFrame(DrawCounts counts)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var now = _clock();
        if (!_recording) return;
        var i = (int)(_recorded % Capacity);
        _interval[i] = Milliseconds(now - _frameStart);
        _update[i] = Milliseconds(_updateEnd - _frameStart);
        _draw[i] = Milliseconds(_drawEnd - _updateEnd);
        _present[i] = Milliseconds(now - _drawEnd);
        _allocated[i] = allocated;
        _drawCalls += counts.DrawCalls;
        _textureBinds += counts.TextureBinds;
        _textDraws += counts.TextDraws;
        _recorded++;
    }

    public FrameSummary Summarize()
    {
        var count = (int)Math.Min(_recorded, Capacity);
        var seconds = _recording ? Seconds(_clock() - _recordingStart) : 0;
        if (count == 0) return new FrameSummary { Seconds = seconds };
        var intervals = Sorted(_interval, count);
        var medianMs = intervals[count / 2];
        var cpu = Environment.CpuUsage.TotalTime - _cpuAtStart;
        return new FrameSummary
        {
            Frames = count,
            Seconds = seconds,
            MedianMs = medianMs,
            MedianFps = medianMs > 0 ? 1000 / medianMs : 0,
            P99Ms = intervals[Math.Min(count - 1, (int)(count * 0.99))],
            MaxMs = intervals[count - 1],
            Over16Percent = PercentOver(intervals, 1000f / 60f),
            Over20Percent = PercentOver(intervals, 20f),
            Over33Percent = PercentOver(intervals, 33.3f),
            UpdateMs = Sorted(_update, count)[count / 2],
            DrawMs = Sorted(_draw, count)[count / 2],
            PresentMs = Sorted(_present, count)[count / 2],
            AllocatedMedian = SortedCopy(_allocated, count)[count / 2],
            AllocatedMean = Mean(_allocated, count),
            Gen0 = GC.CollectionCount(0) - _gen0,
            Gen1 = GC.CollectionCount(1) - _gen1,
            Gen2 = GC.CollectionCount(2) - _gen2,
            CpuPercent = seconds > 0 ? cpu.TotalSeconds / seconds * 100 : 0,
            DrawCalls = _drawCalls / (double)_recorded,
            TextureBinds = _textureBinds / (double)_recorded,
            TextDraws = _textDraws / (double)_recorded,
        };
    }

    private void StartRecording(long now)
    {
        _recording = true;
        _recordingStart = now;
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _cpuAtStart = Environment.CpuUsage.TotalTime;
    }

    private static float[] Sorted(float[] values, int count)
    {
        var copy = values.AsSpan(0, count).ToArray();
        Array.Sort(copy);
        return copy;
    }

    private static long[] SortedCopy(long[] values, int count)
    {
        var copy = values.AsSpan(0, count).ToArray();
        Array.Sort(copy);
        return copy;
    }

    private static double Mean(long[] values, int count)
    {
        double sum = 0;
        for (var i = 0; i < count; i++) sum += values[i];
        return sum / count;
    }

    private static double PercentOver(float[] sorted, float limitMs)
    {
        var index = Array.BinarySearch(sorted, limitMs);
        var atOrBelow = index >= 0 ? index + 1 : ~index;
        while (atOrBelow < sorted.Length && sorted[atOrBelow] <= limitMs) atOrBelow++;
        return (sorted.Length - atOrBelow) * 100.0 / sorted.Length;
    }

    private static float Milliseconds(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}
