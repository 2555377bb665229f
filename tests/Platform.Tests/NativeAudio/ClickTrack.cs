using TestSupport;

namespace Platform.Tests.NativeAudio;

/// <summary>The game package's click track when it is there; otherwise a click track written as a WAV file: short
/// 2 kHz bursts every half second from 1 s on.</summary>
public static class ClickTrack
{
    public static string Path(string folder)
    {
        var packed = System.IO.Path.Combine(RepositoryPaths.Assets, "ShellMusics", "click_track_120.mp3");
        if (File.Exists(packed)) return packed;
        var path = System.IO.Path.Combine(folder, "clicks.wav");
        TestWaves.Write(path, Synthesize(20.0, 44100), 44100);
        return path;
    }

    private static float[] Synthesize(double seconds, int rate)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var click = 1.0; click < seconds - 0.5; click += 0.5)
        {
            var first = (int)(click * rate);
            for (var i = 0; i < rate / 100; i++)
                samples[first + i] = (float)(0.8 * Math.Sin(2 * Math.PI * 2000 * i / rate) * (1 - i / (rate / 100.0)));
        }
        return samples;
    }
}
