/*
 * Reads a PNG's size from its first 24 bytes, without decoding the image.
 */
namespace Game.Tests.Package;

internal sealed record PngInfo(int Width, int Height, long Bytes)
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngInfo Read(string path)
    {
        var b = File.ReadAllBytes(path);
        // Those bytes are the signature, the first chunk's length and type, then width and height.
        if (b.Length < 24 || !b.AsSpan(0, 8).SequenceEqual(Signature) || System.Text.Encoding.ASCII.GetString(b, 12, 4) != "IHDR")
        {
            throw new InvalidDataException("Not a PNG: " + path);
        }
        // PNG stores numbers high byte first: 0, 0, 1, 0 is 256.
        int BigEndian(int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
        return new PngInfo(BigEndian(16), BigEndian(20), b.Length);
    }
}
