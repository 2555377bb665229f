using System.Text;

namespace Platform.Backends.Raylib;

/// <summary>Keeps the native (UTF-8, zero-ended) copy of each text drawn, so that text drawn every frame is not copied
/// to native memory every frame.</summary>
internal sealed class RaylibText
{
    private const int MaxEntries = 4096;
    private readonly Dictionary<string, byte[]> _native = new();

    public byte[] Native(string text)
    {
        if (_native.TryGetValue(text, out var bytes)) return bytes;
        if (_native.Count >= MaxEntries) _native.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _native[text] = bytes;
        return bytes;
    }
}
