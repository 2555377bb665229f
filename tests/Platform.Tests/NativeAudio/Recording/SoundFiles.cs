using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio.Recording;

/// <summary>Tones written as WAV files, an instrument folder made of them, and what a recording holds.</summary>
public static class SoundFiles
{
    public const int Rate = 48000;

    public static float[] Tone(double seconds, double frequency, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / Rate);
        return samples;
    }

    public static string Wave(string folder, string name, float[] samples)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        TestWaves.Write(path, samples, Rate);
        return path;
    }

    /// <summary>An instrument folder with one file per note, each a tone of the given frequency, and its configuration.</summary>
    public static string Instrument(string folder, params (int Note, double Frequency)[] notes)
    {
        var entries = new List<string>();
        foreach (var (note, frequency) in notes)
        {
            var name = note.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + "_127.wav";
            Wave(folder, name, Tone(0.4, frequency));
            entries.Add("{\"note\":" + note.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"file\":\"" + name + "\"}");
        }
        var config = Path.Combine(folder, Platform.NativeAudio.Instrument.ConfigFileName);
        File.WriteAllText(config, "{\"notes\":[" + string.Join(",", entries) + "]}");
        return config;
    }

    /// <summary>The left channel of an encoded file, decoded as the engine decodes any sound file.</summary>
    public static float[] Decode(string path)
    {
        var pcm = AudioDecoder.Decode(path, Rate);
        return Enumerable.Range(0, (int)pcm.FrameCount).Select(i => pcm.Samples[i * pcm.Channels]).ToArray();
    }

    /// <summary>The frequency of a tone, from its rising zero crossings.</summary>
    public static double Frequency(ReadOnlySpan<float> samples)
    {
        var first = -1;
        var last = -1;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] >= 0 || samples[i] < 0) continue;
            if (first < 0) first = i;
            else crossings++;
            last = i;
        }
        return crossings == 0 ? 0 : crossings * (double)Rate / (last - first);
    }
}
