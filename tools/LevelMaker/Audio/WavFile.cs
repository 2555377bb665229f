/*
 * Moves audio between a PcmBuffer and a WAV file. Write emits a fixed 44-byte header and then the
 * samples; Read walks the chunks, takes the layout from "fmt " and returns as soon as it has
 * converted "data". Read expects 16-bit samples and needs "fmt " before "data", or it uses mono at
 * 44100 Hz.
 */
namespace LevelMaker.Audio;

/// <summary>16-bit mono PCM WAV, the hand-over format to and from the encoders.</summary>
public static class WavFile
{
    public static void Write(string path, PcmBuffer pcm)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        // This field counts the bytes after itself: 10 samples give 20 data bytes, so 56 in a
        // 64-byte file.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(pcm.SampleRate);
        w.Write(pcm.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in pcm.Data)
        {
            // Without the clamp, a sample beyond full scale would not fit a short and could wrap
            // to the opposite sign.
            w.Write((short)Math.Round(Math.Clamp(v, -1, 1) * 32767));
        }
    }

    /// <summary>Reads a decoder's output; a stereo file is mixed down to mono.</summary>
    public static PcmBuffer Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var channels = 1;
        var rate = 44100;
        // Skips the RIFF tag, the size and the WAVE tag to reach the first chunk.
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, pos + 10);
                rate = BitConverter.ToInt32(bytes, pos + 12);
            }
            else if (id == "data")
            {
                // Some decoders stream and leave the size unset; the rest of the file is the data then.
                var available = bytes.Length - pos - 8;
                var length = size <= 0 || size > available ? available : size;
                var frames = length / 2 / channels;
                var pcm = new PcmBuffer(rate, frames);
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0.0;
                    for (var c = 0; c < channels; c++)
                    {
                        sum += BitConverter.ToInt16(bytes, pos + 8 + (i * channels + c) * 2) / 32768.0;
                    }
                    pcm.Data[i] = sum / channels;
                }
                return pcm;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 14 bytes.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("No data chunk in " + path);
    }
}
