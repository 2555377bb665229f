using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Tests.NativeAudio;

/// <summary>Records what the test server's null sink plays, as mono 32-bit float samples at the sink's rate, and
/// tells when (on the Stopwatch clock) each recorded sample was played. The null sink's sample clock runs a little
/// off the system clock (about 0.02 % here), so the recording's time comes from when its samples arrived, not from
/// their count alone.</summary>
public sealed class NullSinkRecorder : IDisposable
{
    private readonly Process _parec;
    private readonly MemoryStream _bytes = new();
    private readonly Thread _reader;
    private readonly List<(long Samples, double Seconds)> _arrivals = new();
    private double _origin;
    private double _drift;

    public NullSinkRecorder(PulseAudioServer server)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[]
                 {
                     "-s", server.Server, "-d", server.MonitorSource, "--raw", "--format=float32le",
                     "--rate=" + PulseAudioServer.Rate, "--channels=1", "--latency-msec=5",
                 })
            start.ArgumentList.Add(argument);
        _parec = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>Seconds on the Stopwatch clock at which a recorded sample was played (after <see cref="Stop"/>).</summary>
    public double PlayedAt(double sample) => sample / PulseAudioServer.Rate + _origin + _drift * sample;

    /// <summary>Stops the recording and returns it.</summary>
    public float[] Stop()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.WaitForExit(5000);
        _reader.Join(5000);
        FitClock();
        var bytes = _bytes.ToArray();
        return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 4 * 4)).ToArray();
    }

    public void Dispose()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.Dispose();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            _bytes.Write(buffer, 0, read);
            _arrivals.Add((_bytes.Length / 4, now));
        }
    }

    /// <summary>A sample arrives no sooner than it was played, so in each two-second window the arrival with the least
    /// delay bounds the clock closely; a straight line through those bounds is the recording's clock.</summary>
    private void FitClock()
    {
        var window = 2L * PulseAudioServer.Rate;
        var bounds = _arrivals
            .GroupBy(a => a.Samples / window)
            .Select(g => g.MinBy(a => a.Seconds - a.Samples / (double)PulseAudioServer.Rate))
            .Select(a => (X: (double)a.Samples, Y: a.Seconds - a.Samples / (double)PulseAudioServer.Rate))
            .ToList();
        var meanX = bounds.Average(b => b.X);
        var meanY = bounds.Average(b => b.Y);
        var spread = bounds.Sum(b => (b.X - meanX) * (b.X - meanX));
        _drift = spread == 0 ? 0 : bounds.Sum(b => (b.X - meanX) * (b.Y - meanY)) / spread;
        _origin = meanY - _drift * meanX;
    }
}
