/*
 * Turns a canvas into a PNG file. Write converts each row to bytes, lets WriteFilteredRow choose
 * its filter, compresses the rows together and then writes the signature and three chunks. Chunk
 * adds the length and checksum to each, using a table built once when the class is initialised.
 */
using System.IO.Compression;

namespace PictureMaker.Drawing;

/// <summary>Writes a canvas as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(Canvas canvas, string path)
    {
        var stride = canvas.Width * 4;
        // Each row takes one extra byte in front for its filter number: a 96-pixel row needs 385
        // bytes.
        var raw = new byte[canvas.Height * (stride + 1)];
        // Starts as zeros, which is what PNG prescribes as the row above the first.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var p = canvas[x, y];
                row[x * 4] = Byte(p.R);
                row[x * 4 + 1] = Byte(p.G);
                row[x * 4 + 2] = Byte(p.B);
                row[x * 4 + 3] = Byte(p.A);
            }
            WriteFilteredRow(row, previous, raw.AsSpan(y * (stride + 1), stride + 1));
            (previous, row) = (row, previous);
        }
        using var compressed = new MemoryStream();
        // The stream must be disposed before ToArray, because that writes out the last compressed
        // data and the zlib checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)canvas.Width);
        BigEndian(header, 4, (uint)canvas.Height);
        // Eight bits per channel, then colour type 6, which is RGBA. The remaining three bytes
        // stay zero: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// Picks, for one row, the PNG filter whose output has the smallest sum of magnitudes: gradients then
    /// compress to a fraction of their unfiltered size.
    /// </summary>
    private static void WriteFilteredRow(byte[] row, byte[] above, Span<byte> output)
    {
        var best = long.MaxValue;
        var candidate = new byte[row.Length];
        for (byte filter = 0; filter <= 4; filter++)
        {
            long sum = 0;
            for (var i = 0; i < row.Length; i++)
            {
                // Four bytes back is the same channel of the pixel to the left; the first pixel
                // has none and uses 0.
                int left = i >= 4 ? row[i - 4] : 0;
                int up = above[i];
                int upLeft = i >= 4 ? above[i - 4] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The difference wraps modulo 256 and the reader's addition wraps back: 10 - 12 is
                // stored as 254, and counts as 2 in the sum because it is read as signed.
                candidate[i] = (byte)(row[i] - predicted);
                sum += Math.Abs((int)(sbyte)candidate[i]);
            }
            // On a tie the lower filter number stays. The first pass beats the starting maximum,
            // so output is filled at least once.
            if (sum < best)
            {
                best = sum;
                output[0] = filter;
                candidate.CopyTo(output[1..]);
            }
        }
    }

    /// <summary>
    /// Returns whichever neighbour is nearest to left + up - upLeft: 50, 80 and 50 give 80, so up
    /// wins. Ties must go to a, then b, then c, or readers would rebuild other bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Clamping first keeps the cast in range; 0.5 becomes 127.5 and rounds to the even 128.
    /// </summary>
    private static byte Byte(double v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, (uint)data.Length);
        s.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. It starts with all bits set and is
        // inverted at the end, as PNG requires.
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes.Concat(data))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        var crcBytes = new byte[4];
        BigEndian(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static void BigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }

    /// <summary>
    /// Each entry is the result of pushing one byte value through eight single-bit CRC steps, so
    /// Chunk can take a whole byte at a time.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
