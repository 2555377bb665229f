using Concentus;

namespace Platform.NativeAudio;

/// <summary>Converts decoded sound to another sample rate with Concentus's windowed-sinc resampler, trimmed so that
/// the result starts on the first input frame and lasts as long as the input.</summary>
internal static class PcmResampler
{
    private const int Quality = 5;
    private const int ChunkFrames = 4096;

    public static PcmAudio Resample(PcmAudio pcm, int sampleRate)
    {
        var channels = pcm.Channels;
        var outputFrames = (int)(pcm.FrameCount * (long)sampleRate / pcm.SampleRate);
        var output = new float[outputFrames * channels];
        var resampler = ResamplerFactory.CreateResampler(channels, pcm.SampleRate, sampleRate, Quality, null);
        resampler.SkipZeroes();
        var zeros = new float[ChunkFrames * channels];
        var read = 0;
        var written = 0;
        while (written < outputFrames)
        {
            var input = read < pcm.FrameCount
                ? pcm.Samples.AsSpan(read * channels, (int)Math.Min(ChunkFrames, pcm.FrameCount - read) * channels)
                : zeros;
            var inputFrames = input.Length / channels;
            var producedFrames = outputFrames - written;
            resampler.ProcessInterleaved(input, ref inputFrames, output.AsSpan(written * channels), ref producedFrames);
            if (read < pcm.FrameCount) read += inputFrames;
            written += producedFrames;
        }
        return new PcmAudio(output, channels, sampleRate);
    }
}
