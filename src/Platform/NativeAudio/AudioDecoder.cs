using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.NativeAudio;

/// <summary>Decodes a whole sound file into memory at a given sample rate: Ogg Opus with our own reader over
/// Concentus, every other format (MP3, WAV, Ogg Vorbis, FLAC) through Raylib's wave loading; an MP3 is then cut to
/// the encoder's own samples by its gapless header. Safe on any thread; meant for workers, never the frame.</summary>
internal static class AudioDecoder
{
    public static PcmAudio Decode(string path, int sampleRate)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No sound file at " + path, path);
        var pcm = path.EndsWith(".opus", StringComparison.OrdinalIgnoreCase)
            ? OggOpusDecoder.Decode(File.ReadAllBytes(path))
            : DecodeWave(path);
        if (path.EndsWith(".mp3", StringComparison.OrdinalIgnoreCase)) pcm = Mp3GaplessInfo.ReadFile(path)?.Trim(pcm) ?? pcm;
        return pcm.SampleRate == sampleRate ? pcm : PcmResampler.Resample(pcm, sampleRate);
    }

    private static unsafe PcmAudio DecodeWave(string path)
    {
        var wave = RL.LoadWave(path);
        try
        {
            if (wave.Data == null || wave.SampleCount == 0 || wave.Channels == 0)
                throw new InvalidDataException("Not a sound file that can be decoded: " + path);
            if (wave.Channels > 2) RL.WaveFormat(ref wave, (int)wave.SampleRate, (int)wave.SampleSize, 2);
            var count = checked((int)(wave.SampleCount * wave.Channels));
            var samples = new float[count];
            var source = RL.LoadWaveSamples(wave);
            try
            {
                new ReadOnlySpan<float>(source, count).CopyTo(samples);
            }
            finally
            {
                RL.UnloadWaveSamples(source);
            }
            return new PcmAudio(samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }
}
