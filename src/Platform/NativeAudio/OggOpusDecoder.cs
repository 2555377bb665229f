/*
 * Pulls packets one at a time from OggPacketReader: the first must be the OpusHead header, the
 * second OpusTags, and the rest are decoded in order into one growing interleaved buffer. Trimming
 * and gain wait until the stream is exhausted, because the end is known only from the last granule
 * position seen.
 */
using System.Buffers.Binary;
using Concentus;

namespace Platform.NativeAudio;

/// <summary>Decodes a mono or stereo Ogg Opus file into 48 kHz samples: the header's pre-skip is dropped, the last
/// page's granule position trims the end, and the header's output gain is applied.</summary>
internal static class OggOpusDecoder
{
    public const int SampleRate = 48000;
    /// <summary>
    /// Samples per channel in 120 ms at 48 kHz, the longest an Opus packet may last.
    /// </summary>
    private const int MaxFrameSamples = 5760;

    public static PcmAudio Decode(byte[] file)
    {
        using var packets = OggPacketReader.Read(file).GetEnumerator();
        if (!packets.MoveNext()) throw new InvalidDataException("Empty Ogg stream");
        var head = packets.Current.Data;
        if (head.Length < 19 || !head.AsSpan(0, 8).SequenceEqual("OpusHead"u8)) throw new InvalidDataException("Not an Opus stream");
        if ((head[8] & 0xF0) != 0) throw new InvalidDataException("Unknown Opus header version " + head[8]);
        var channels = (int)head[9];
        var preSkip = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(10));
        // Signed, in 1/256 dB: a stored -1536 gives -6 dB, a factor of about 0.5.
        var gainDb = BinaryPrimitives.ReadInt16LittleEndian(head.AsSpan(16)) / 256.0;
        if (head[18] != 0 || channels is < 1 or > 2) throw new InvalidDataException("Only mono and stereo Opus streams are supported");
        if (!packets.MoveNext() || !packets.Current.Data.AsSpan().StartsWith("OpusTags"u8))
            throw new InvalidDataException("The Opus stream has no comment header");

        var decoder = OpusCodecFactory.CreateDecoder(SampleRate, channels, null);
        var frame = new float[MaxFrameSamples * channels];
        var samples = new float[SampleRate * channels];
        var length = 0;
        var lastGranule = -1L;
        while (packets.MoveNext())
        {
            var packet = packets.Current;
            // Packets that do not close a page carry -1 and must not overwrite the last real
            // position.
            if (packet.GranulePosition >= 0) lastGranule = packet.GranulePosition;
            var decoded = decoder.Decode(packet.Data, frame, MaxFrameSamples, false) * channels;
            if (length + decoded > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, length + decoded));
            frame.AsSpan(0, decoded).CopyTo(samples.AsSpan(length));
            length += decoded;
        }

        var frames = length / channels - preSkip;
        // Granules count the pre-skip too: 48312 with a pre-skip of 312 leaves 48000 frames.
        // Taking the minimum keeps the slice below within what was decoded.
        if (lastGranule >= preSkip) frames = (int)Math.Min(frames, lastGranule - preSkip);
        if (frames <= 0) throw new InvalidDataException("The Opus stream holds no sound");
        var result = samples.AsSpan(preSkip * channels, frames * channels).ToArray();
        if (gainDb != 0)
        {
            var gain = (float)Math.Pow(10, gainDb / 20);
            for (var i = 0; i < result.Length; i++) result[i] *= gain;
        }
        return new PcmAudio(result, channels, SampleRate);
    }
}
