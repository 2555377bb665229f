using TestSupport;

namespace Game.Tests.audio;

/// <summary>Sound files made by the tests: silent MP3 frames, mono WAV, and mono Ogg Opus tones.</summary>
public static class TestSounds
{
    /// <summary>MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz, mono, whose empty side information decodes to silence.</summary>
    public static void Mp3(string path, double seconds)
    {
        const int frameBytes = 144 * 128000 / 44100;
        var frames = (int)Math.Ceiling(seconds * 44100 / 1152);
        var file = new byte[frames * frameBytes];
        for (var i = 0; i < frames; i++)
        {
            file[i * frameBytes] = 0xFF;
            file[i * frameBytes + 1] = 0xFB;
            file[i * frameBytes + 2] = 0x90;
            file[i * frameBytes + 3] = 0xC0;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
    }

    public static void Wav(string path, double seconds, int rate = 44100) => TestWaves.Write(path, new float[(int)(seconds * rate)], rate);

    public static void Opus(string path, double seconds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, TestOpus.Encode(TestOpus.Sine(seconds, 440, 0.3f)));
    }
}
