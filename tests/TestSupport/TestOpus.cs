/*
 * Encodes float samples into a complete Ogg Opus file in memory, so that tests need no recorded
 * audio. Encode writes the two header pages and then one page for each 20 ms packet, all through
 * WritePage, which adds the lacing and the checksum. Write stores the result on disk, and Sine
 * makes input at the 48 kHz the encoder is set to.
 */
using System.Buffers.Binary;
using System.Text;
using Concentus;
using Concentus.Enums;
using Platform.NativeAudio;
namespace TestSupport;

/// <summary>Writes mono Ogg Opus files for the tests: one packet a page, granule positions as the format wants
/// them, the encoder's look-ahead as the pre-skip.</summary>
public static class TestOpus
{
    private const int Rate = 48000;
    private const int FrameSamples = 960;

    public static byte[] Encode(float[] samples)
    {
        var encoder = OpusCodecFactory.CreateEncoder(Rate, 1, OpusApplication.OPUS_APPLICATION_AUDIO, null);
        var preSkip = encoder.Lookahead;
        // Pads to whole frames with room for the encoder's delay. With a pre-skip of 312, 48000
        // samples need 48312, so 51 frames or 48960 samples. An exact multiple still gains a
        // frame, and empty input gives one.
        var padded = new float[((samples.Length + preSkip) / FrameSamples + 1) * FrameSamples];
        samples.CopyTo(padded, 0);

        using var file = new MemoryStream();
        var sequence = 0;
        // Bytes left at zero are fields too: no output gain, and the plain channel mapping.
        var head = new byte[19];
        Encoding.ASCII.GetBytes("OpusHead").CopyTo(head, 0);
        head[8] = 1;
        head[9] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), Rate);
        // The flag 0x02 marks the first page of the stream; header pages carry granule position 0.
        WritePage(file, head, 0, sequence++, 0x02);
        // The eight zero bytes are two lengths: an empty vendor string and no comments.
        WritePage(file, Encoding.ASCII.GetBytes("OpusTags\0\0\0\0\0\0\0\0"), 0, sequence++, 0);

        var packet = new byte[1500];
        for (var offset = 0; offset < padded.Length; offset += FrameSamples)
        {
            var size = encoder.Encode(padded.AsSpan(offset, FrameSamples), FrameSamples, packet, packet.Length);
            var last = offset + FrameSamples >= padded.Length;
            // The last position counts only pre-skip and real samples, 48312 in the example above
            // rather than 48960, which tells a decoder to drop the padding.
            var granule = last ? preSkip + samples.Length : offset + FrameSamples;
            // The packet buffer is reused for each frame, so only the bytes just encoded are
            // copied out. 0x04 marks the stream's last page.
            WritePage(file, packet.AsSpan(0, size).ToArray(), granule, sequence++, (byte)(last ? 0x04 : 0));
        }
        return file.ToArray();
    }

    public static string Write(string folder, string name, float[] samples)
    {
        var path = Path.Combine(folder, name + ".opus");
        File.WriteAllBytes(path, Encode(samples));
        return path;
    }

    public static float[] Sine(double seconds, double frequency, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / Rate));
        return samples;
    }

    /// <summary>
    /// Fields not set here, such as the version, stay zero. The serial number must be the same on
    /// all pages, as they form one stream.
    /// </summary>
    private static void WritePage(Stream file, byte[] packet, long granule, int sequence, byte flags)
    {
        var lacing = new List<byte>();
        var left = packet.Length;
        // A packet ends at the first lacing value below 255: 600 bytes give 255, 255, 90, and 510
        // give 255, 255, 0. The closing value is therefore needed even when it is zero.
        while (left >= 255)
        {
            lacing.Add(255);
            left -= 255;
        }
        lacing.Add((byte)left);
        var page = new byte[27 + lacing.Count + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 1234);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.CopyTo(page, 27);
        packet.CopyTo(page, 27 + lacing.Count);
        // The checksum covers the whole page with its own field still zero, so it has to be
        // computed after everything else is in place.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc.Compute(page));
        file.Write(page);
    }
}
