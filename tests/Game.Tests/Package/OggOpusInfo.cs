/*
 * Reads an Ogg Opus file's length from its page headers, with no decoding. Read takes the channel
 * count and pre-skip from the first page, then hops from page to page to the end, keeping the
 * latest granule position. Seconds is worked out from these two numbers.
 */
namespace Game.Tests.Package;

/// <summary>The channel count and length of an Ogg Opus file, from its OpusHead packet and its last page's granule.</summary>
internal sealed record OggOpusInfo(int Channels, int PreSkip, long LastGranule)
{
    /// <summary>
    /// Opus granules count 48 kHz samples whatever the input rate was, and include the pre-skip:
    /// granule 48312 with pre-skip 312 lasts one second.
    /// </summary>
    public double Seconds => (LastGranule - PreSkip) / 48000.0;

    public static OggOpusInfo Read(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b.Length < 47 || System.Text.Encoding.ASCII.GetString(b, 0, 4) != "OggS")
        {
            throw new InvalidDataException("Not an Ogg stream: " + path);
        }
        var segments = b[26];
        // The first packet follows the 27-byte page header and its segment table, which has one
        // byte per segment.
        var head = 27 + segments;
        if (System.Text.Encoding.ASCII.GetString(b, head, 8) != "OpusHead")
        {
            throw new InvalidDataException("The first packet is not OpusHead: " + path);
        }
        var channels = b[head + 9];
        var preSkip = BitConverter.ToUInt16(b, head + 10);
        long granule = 0;
        var pos = 0;
        while (pos + 27 <= b.Length && System.Text.Encoding.ASCII.GetString(b, pos, 4) == "OggS")
        {
            granule = BitConverter.ToInt64(b, pos + 6);
            var n = b[pos + 26];
            var body = 0;
            for (var i = 0; i < n; i++)
            {
                // A page's body length is the sum of its segment table: entries 255, 255, 40 mean
                // 550 bytes.
                body += b[pos + 27 + i];
            }
            pos += 27 + n + body;
        }
        // Fails both for foreign bytes after a page and for a cut-off last page, whose declared
        // length carries pos past the end.
        if (pos != b.Length)
        {
            throw new InvalidDataException("Trailing bytes after the last Ogg page of " + path);
        }
        return new OggOpusInfo(channels, preSkip, granule);
    }
}
