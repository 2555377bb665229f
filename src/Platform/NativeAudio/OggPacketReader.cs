/*
 * Walks the file page by page: ReadPage validates one page and returns its lacing table, from
 * which Read joins segments into packets. Read is an iterator, so nothing is checked until the
 * caller enumerates, and damage late in the file surfaces only after earlier packets were handed
 * out.
 */
using System.Buffers.Binary;

namespace Platform.NativeAudio;

/// <summary>Reads the packets of the first logical stream of an Ogg file held in memory, checking every page's
/// capture pattern, version and checksum. A damaged or cut file raises <see cref="InvalidDataException"/>.</summary>
internal static class OggPacketReader
{
    private const int HeaderSize = 27;

    public static IEnumerable<OggPacket> Read(byte[] file)
    {
        var offset = 0;
        int? serial = null;
        // Kept outside the page loop because a packet may continue on the stream's next page.
        var pending = new MemoryStream();
        while (offset < file.Length)
        {
            var page = ReadPage(file, offset, out var pageLength);
            offset += pageLength;
            serial ??= page.Serial;
            // Pages of other streams are still validated, then skipped.
            if (page.Serial != serial) continue;
            var data = page.BodyOffset;
            for (var i = 0; i < page.Lacing.Length; i++)
            {
                var size = page.Lacing[i];
                pending.Write(file, data, size);
                data += size;
                // A segment of 255 bytes means the packet goes on; a shorter one, even 0, ends it.
                // A 510-byte packet is laced 255, 255, 0.
                if (size == 255) continue;
                // The granule belongs to the last packet ending on the page: with lacing 100, 255,
                // 20, 255 the first packet gets -1, the second the granule, and the final 255
                // stays pending.
                var endsPage = !HasLaterPacketEnd(page.Lacing, i);
                yield return new OggPacket(pending.ToArray(), endsPage ? page.Granule : -1);
                pending.SetLength(0);
            }
        }
        if (pending.Length > 0) throw new InvalidDataException("The Ogg stream ends inside a packet");
    }

    private static bool HasLaterPacketEnd(byte[] lacing, int index)
    {
        for (var i = index + 1; i < lacing.Length; i++)
            if (lacing[i] < 255) return true;
        return false;
    }

    private static (int Serial, long Granule, byte[] Lacing, int BodyOffset) ReadPage(byte[] file, int offset, out int pageLength)
    {
        var span = file.AsSpan(offset);
        if (span.Length < HeaderSize || !span[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException("Not an Ogg page at byte " + offset);
        if (span[4] != 0) throw new InvalidDataException("Unknown Ogg version " + span[4]);
        var segments = span[26];
        if (span.Length < HeaderSize + segments) throw new InvalidDataException("The Ogg file is cut inside a page header");
        var lacing = span.Slice(HeaderSize, segments).ToArray();
        var bodyLength = 0;
        foreach (var size in lacing) bodyLength += size;
        pageLength = HeaderSize + segments + bodyLength;
        if (span.Length < pageLength) throw new InvalidDataException("The Ogg file is cut inside a page");
        var page = span[..pageLength].ToArray();
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(page.AsSpan(22));
        // The checksum is computed with its own field zeroed, so this clears it in the copy and
        // leaves the caller's file intact.
        page.AsSpan(22, 4).Clear();
        if (OggCrc.Compute(page) != stored) throw new InvalidDataException("Bad Ogg page checksum at byte " + offset);
        var granule = BinaryPrimitives.ReadInt64LittleEndian(span[6..]);
        var serial = BinaryPrimitives.ReadInt32LittleEndian(span[14..]);
        return (serial, granule, lacing, offset + HeaderSize + segments);
    }
}
