/*
 * Walks an MP3 frame by frame without decoding any audio. Read skips a leading ID3 tag, then steps
 * from header to header by each frame's computed length. The first frame is tested for an encoder
 * header, which supplies the delay and padding that DecodedSamples and Seconds later subtract. A
 * byte run that is not a frame header, or a missing encoder header, ends in InvalidDataException.
 */
namespace Game.Tests.Package;

/// <summary>
/// What an MPEG-1 Layer III file holds, read from its frame headers and its encoder's gapless header:
/// the samples a gapless decoder gives are the frames' samples less the encoder's delay and padding.
/// </summary>
internal sealed record Mp3Info(int SampleRate, int Channels, int KilobitsPerSecond, int AudioFrames, int EncoderDelay, int EncoderPadding)
{
    private const int SamplesPerFrame = 1152;
    private static readonly int[] Bitrates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] Rates = [44100, 48000, 32000];

    public long DecodedSamples => (long)AudioFrames * SamplesPerFrame - EncoderDelay - EncoderPadding;

    public double Seconds => (double)DecodedSamples / SampleRate;

    public static Mp3Info Read(string path)
    {
        var b = File.ReadAllBytes(path);
        var pos = 0;
        if (b.Length > 10 && b[0] == 'I' && b[1] == 'D' && b[2] == '3')
        {
            // The tag size holds seven bits per byte and excludes the ten-byte tag header: size
            // bytes 0, 0, 2, 1 give 257, so frames start at 267.
            pos = 10 + ((b[6] & 0x7F) << 21 | (b[7] & 0x7F) << 14 | (b[8] & 0x7F) << 7 | (b[9] & 0x7F));
        }
        var frames = 0;
        var first = true;
        int sampleRate = 0, channels = 0, kbps = 0, delay = 0, padding = 0;
        var hasGaplessHeader = false;
        while (pos + 4 <= b.Length)
        {
            // The mask ignores the checksum bit, so the second byte may be 0xFA or 0xFB. Other
            // data after the last frame, such as a trailing tag, also lands here.
            if (b[pos] != 0xFF || (b[pos + 1] & 0xFE) != 0xFA)
            {
                throw new InvalidDataException($"No MPEG-1 Layer III frame at byte {pos} of {path}");
            }
            var bitrate = Bitrates[b[pos + 2] >> 4];
            var rate = Rates[(b[pos + 2] >> 2) & 3];
            var pad = (b[pos + 2] >> 1) & 1;
            var mono = (b[pos + 3] >> 6) == 3;
            // Integer division drops the fraction: 128 kbps at 44100 Hz gives 417 bytes, or 418
            // with the padding bit.
            var length = 144 * bitrate * 1000 / rate + pad;
            if (first)
            {
                first = false;
                sampleRate = rate;
                channels = mono ? 1 : 2;
                var tag = pos + 4 + (mono ? 17 : 32);
                var id = System.Text.Encoding.ASCII.GetString(b, tag, 4);
                if (id is "Info" or "Xing")
                {
                    hasGaplessHeader = true;
                    var flags = b[tag + 7];
                    // Each flag bit announces an optional field, so the encoder's part moves; with
                    // all four set it starts 120 bytes after the tag.
                    var lame = tag + 8 + ((flags & 1) != 0 ? 4 : 0) + ((flags & 2) != 0 ? 4 : 0) + ((flags & 4) != 0 ? 100 : 0) + ((flags & 8) != 0 ? 4 : 0);
                    // Two 12-bit numbers share three bytes: 0x24, 0x05, 0xA0 give a delay of 576
                    // and a padding of 1440.
                    delay = (b[lame + 21] << 4) | (b[lame + 22] >> 4);
                    padding = ((b[lame + 22] & 0x0F) << 8) | b[lame + 23];
                    pos += length;
                    // The header frame carries no music, so it is stepped over without being
                    // counted.
                    continue;
                }
            }
            // Overwritten by each audio frame, so the result reports the last one's bitrate.
            kbps = bitrate;
            frames++;
            pos += length;
        }
        if (!hasGaplessHeader)
        {
            throw new InvalidDataException("No gapless (Info/Xing) header in " + path);
        }
        return new Mp3Info(sampleRate, channels, kbps, frames, delay, padding);
    }
}
