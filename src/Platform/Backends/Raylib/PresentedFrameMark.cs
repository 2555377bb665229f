using System.Runtime.InteropServices;

namespace Platform.Backends.Raylib;

/// <summary>Tells whether the window's back buffer still holds the frame presented last. A software GL that copies
/// its back buffer into the window keeps it; a GPU that swaps buffers hands back one drawn frames ago, or nothing
/// kept at all. Each presented frame leaves a count in the alpha of two corner pixels, which a window without an
/// alpha channel does not show, and the next frame reads it back before drawing anything. Once a mark is found lost,
/// the surface is taken to swap its buffers and nothing is read back again.</summary>
internal sealed unsafe partial class PresentedFrameMark
{
    private const string Gl = "libGL.so.1";
    private const int ScissorTest = 0x0C11;
    private const int ColorBufferBit = 0x4000;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private int _count;
    private (int Width, int Height)? _markedSize;
    private bool _unavailable;

    /// <summary>Whether the back buffer of a window of this size holds the mark the last frame left.</summary>
    public bool StillShown(int width, int height)
    {
        if (_unavailable || _markedSize != (width, height)) return false;
        var pixels = stackalloc byte[8];
        try
        {
            ReadPixels(0, 0, 2, 1, Rgba, UnsignedByte, pixels);
        }
        catch (Exception e) when (IsMissingGl(e))
        {
            return false;
        }
        var (low, high) = Mark(_count);
        // A surface that lost one frame swaps buffers: reading them back would only hold up its GPU.
        if (pixels[3] == low && pixels[7] == high) return true;
        _unavailable = true;
        return false;
    }

    /// <summary>Marks the frame about to be presented, after all its drawing and with no scissor set.</summary>
    public void Leave(int width, int height)
    {
        _markedSize = null;
        if (_unavailable) return;
        var (low, high) = Mark(++_count);
        try
        {
            Enable(ScissorTest);
            ColorMask(0, 0, 0, 1);
            Scissor(0, 0, 1, 1);
            ClearColor(0, 0, 0, low / 255f);
            Clear(ColorBufferBit);
            Scissor(1, 0, 1, 1);
            ClearColor(0, 0, 0, high / 255f);
            Clear(ColorBufferBit);
            ColorMask(1, 1, 1, 1);
            Disable(ScissorTest);
        }
        catch (Exception e) when (IsMissingGl(e))
        {
            return;
        }
        _markedSize = (width, height);
    }

    // Never 0 or 255, what a buffer without alpha or never drawn into reads.
    private static (byte Low, byte High) Mark(int count) => ((byte)(1 + count % 254), (byte)(1 + count / 254 % 254));

    // A GL without these calls only loses the saving: every frame is then drawn whole.
    private bool IsMissingGl(Exception e)
    {
        if (e is not (DllNotFoundException or EntryPointNotFoundException)) return false;
        _unavailable = true;
        return true;
    }

    [LibraryImport(Gl, EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport(Gl, EntryPoint = "glEnable")]
    private static partial void Enable(int capability);

    [LibraryImport(Gl, EntryPoint = "glDisable")]
    private static partial void Disable(int capability);

    [LibraryImport(Gl, EntryPoint = "glColorMask")]
    private static partial void ColorMask(byte red, byte green, byte blue, byte alpha);

    [LibraryImport(Gl, EntryPoint = "glScissor")]
    private static partial void Scissor(int x, int y, int width, int height);

    [LibraryImport(Gl, EntryPoint = "glClearColor")]
    private static partial void ClearColor(float red, float green, float blue, float alpha);

    [LibraryImport(Gl, EntryPoint = "glClear")]
    private static partial void Clear(int mask);
}
