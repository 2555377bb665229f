using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A texture handle with nothing behind it.</summary>
public sealed class StubTexture : ITexture
{
    public int Width => 4;

    public int Height => 4;

    public uint NativeHandle => 7;
}
