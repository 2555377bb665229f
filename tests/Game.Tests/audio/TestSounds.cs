using System.Buffers.Binary;
using System.Text;
using Concentus;
using Concentus.Enums;
using TestSupport;

namespace Game.Tests.audio;

/// <summary>Sound files made by the tests: silent MP3 frames, mono WAV, and mono Ogg Opus tones.</summary>
public static class TestSounds
{
    private const int OpusRate = 48000;
    private const int OpusFrame = 960;
    private static readonly uint[] CrcTable = BuildCrcTable();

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
        var samples = new float[(int)(seconds * OpusRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(0.3 * Math.Sin(2 * Math.PI * 440 * i / OpusRate));
        var encoder = OpusCodecFactory.CreateEncoder(OpusRate, 1, OpusApplication.OPUS_APPLICATION_AUDIO, null);
        var preSkip = encoder.Lookahead;
        var padded = new float[((samples.Length + preSkip) / OpusFrame + 1) * OpusFrame];
        samples.CopyTo(padded, 0);
        using var file = new MemoryStream();
        var head = new byte[19];
        Encoding.ASCII.GetBytes("OpusHead").CopyTo(head, 0);
        head[8] = 1;
        head[9] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), OpusRate);
        var sequence = 0;
        Page(file, head, 0, sequence++, 0x02);
        Page(file, Encoding.ASCII.GetBytes("OpusTags\0\0\0\0\0\0\0\0"), 0, sequence++, 0);
        var packet = new byte[1500];
        for (var offset = 0; offset < padded.Length; offset += OpusFrame)
        {
            var size = encoder.Encode(padded.AsSpan(offset, OpusFrame), OpusFrame, packet, packet.Length);
            var last = offset + OpusFrame >= padded.Length;
            Page(file, packet.AsSpan(0, size).ToArray(), last ? preSkip + samples.Length : offset + OpusFrame, sequence++, (byte)(last ? 0x04 : 0));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file.ToArray());
    }

    private static void Page(Stream file, byte[] packet, long granule, int sequence, byte flags)
    {
        var lacing = new List<byte>();
        for (var left = packet.Length; ; left -= 255)
        {
            lacing.Add((byte)Math.Min(left, 255));
            if (left < 255) break;
        }
        var page = new byte[27 + lacing.Count + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 7);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.CopyTo(page, 27);
        packet.CopyTo(page, 27 + lacing.Count);
        var crc = 0u;
        foreach (var b in page) crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ b];
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), crc);
        file.Write(page);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++) r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            table[i] = r;
        }
        return table;
    }
}
