using System.Buffers.Binary;

namespace Platform.NativeAudio;

/// <summary>What an MP3 file's first frame tells of its exact length. An encoder that writes a Xing or Info header
/// puts it in a frame of its own that holds no sound; LAME (and encoders built on it) add the delay it put before the
/// first sample and the padding after the last. A plain decode starts with that frame, the encoder's delay and the
/// decoder's own delay, and ends with the padding: trimming them gives the encoder's input, sample for sample, which
/// is the timeline the level files are written on.</summary>
internal readonly record struct Mp3GaplessInfo(int AudioFrames, int SamplesPerFrame, int EncoderDelay, int Padding, bool KnowsDelays)
{
    /// <summary>The delay of a Layer III decoder's filter banks, which the encoder's figure leaves out.</summary>
    public const int DecoderDelay = 529;

    // Far enough for the first frame after stray bytes or padding; the header frame is the first one in practice.
    private const int SyncSearchBytes = 16 * 1024;

    /// <summary>The encoder's own number of samples; without the delays, the length of the frames that hold sound.</summary>
    public long EncoderLength => (long)AudioFrames * SamplesPerFrame - (KnowsDelays ? EncoderDelay + Padding : 0);

    /// <summary>The gapless facts of an MP3 file; null when it has none.</summary>
    public static Mp3GaplessInfo? ReadFile(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> id3 = stackalloc byte[10];
        if (file.ReadAtLeast(id3, 10, throwOnEndOfStream: false) == 10 && id3[..3].SequenceEqual("ID3"u8))
        {
            // The tag's size is stored in 7-bit bytes and leaves out its header and footer.
            var size = (id3[6] & 0x7F) << 21 | (id3[7] & 0x7F) << 14 | (id3[8] & 0x7F) << 7 | (id3[9] & 0x7F);
            file.Position = 10 + size + ((id3[5] & 0x10) != 0 ? 10 : 0);
        }
        else
        {
            file.Position = 0;
        }
        var head = new byte[SyncSearchBytes + 2048];
        return Read(head.AsSpan(0, file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)));
    }

    /// <summary>The gapless facts of the file's head; null when its first frame has no Xing or Info header.</summary>
    /// <param name="head">the file's bytes from its first frame on (past any ID3v2 tag).</param>
    public static Mp3GaplessInfo? Read(ReadOnlySpan<byte> head)
    {
        for (var at = 0; at + 4 <= Math.Min(head.Length, SyncSearchBytes); at++)
        {
            if (head[at] != 0xFF || (head[at + 1] & 0xE0) != 0xE0) continue;
            var header = head[at..];
            var version = (header[1] >> 3) & 3;
            var layer = (header[1] >> 1) & 3;
            if (version == 1 || layer != 1 || header[2] >> 4 is 0 or 15 || ((header[2] >> 2) & 3) == 3) continue;
            return ReadHeaderFrame(header, version == 3);
        }
        return null;
    }

    /// <summary>The decoded sound cut to the encoder's samples: the header frame (when the decoder gave it as
    /// sound), the encoder's and decoder's delays and the end padding dropped. A decode that already has the
    /// encoder's length is left as it is.</summary>
    public PcmAudio Trim(PcmAudio decoded)
    {
        var frames = decoded.FrameCount;
        if (KnowsDelays && frames == EncoderLength) return decoded;
        var headerFrame = frames >= (long)(AudioFrames + 1) * SamplesPerFrame ? SamplesPerFrame : 0;
        var start = headerFrame + (KnowsDelays ? EncoderDelay + DecoderDelay : 0);
        var length = Math.Min(KnowsDelays ? EncoderLength : frames - headerFrame, frames - start);
        if (length <= 0 || (start == 0 && length == frames)) return decoded;
        var channels = decoded.Channels;
        var samples = decoded.Samples.AsSpan((int)(start * channels), (int)(length * channels)).ToArray();
        return new PcmAudio(samples, channels, decoded.SampleRate);
    }

    private static Mp3GaplessInfo? ReadHeaderFrame(ReadOnlySpan<byte> frame, bool mpeg1)
    {
        var mono = frame[3] >> 6 == 3;
        var sideInfo = mpeg1 ? (mono ? 17 : 32) : (mono ? 9 : 17);
        var at = 4 + ((frame[1] & 1) == 0 ? 2 : 0) + sideInfo;
        if (frame.Length < at + 8) return null;
        var tag = frame.Slice(at, 4);
        if (!tag.SequenceEqual("Xing"u8) && !tag.SequenceEqual("Info"u8)) return null;
        var flags = BinaryPrimitives.ReadUInt32BigEndian(frame[(at + 4)..]);
        at += 8;
        // Without the frame count the length is unknown, and the header frame cannot be told from sound.
        if ((flags & 1) == 0 || frame.Length < at + 4) return null;
        var audioFrames = BinaryPrimitives.ReadInt32BigEndian(frame[at..]);
        at += 4;
        if ((flags & 2) != 0) at += 4;
        if ((flags & 4) != 0) at += 100;
        if ((flags & 8) != 0) at += 4;
        var samplesPerFrame = mpeg1 ? 1152 : 576;
        if (audioFrames <= 0) return null;

        // The LAME extension: a 9-byte encoder name, then at byte 21 the delay and the padding, 12 bits each.
        if (frame.Length < at + 24 || !IsLameExtension(frame.Slice(at, 4)))
            return new Mp3GaplessInfo(audioFrames, samplesPerFrame, 0, 0, false);
        var delays = frame.Slice(at + 21, 3);
        var delay = (delays[0] << 4) | (delays[1] >> 4);
        var padding = ((delays[1] & 0x0F) << 8) | delays[2];
        var known = (long)audioFrames * samplesPerFrame > delay + padding;
        return new Mp3GaplessInfo(audioFrames, samplesPerFrame, known ? delay : 0, known ? padding : 0, known);
    }

    private static bool IsLameExtension(ReadOnlySpan<byte> name) =>
        name.SequenceEqual("LAME"u8) || name.SequenceEqual("Lavc"u8) || name.SequenceEqual("Lavf"u8);
}
