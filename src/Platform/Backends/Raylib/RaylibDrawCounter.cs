using Platform.Drawing;

namespace Platform.Backends.Raylib;

/// <summary>Counts the draw calls of a frame as raylib's batch makes them: quads and triangles collect into one
/// draw until the texture or the primitive kind changes or the batch is drawn early (a clip, a 3D pass), while a
/// mesh is always a draw of its own.</summary>
internal sealed class RaylibDrawCounter
{
    private const uint NoTexture = uint.MaxValue;

    private uint _texture = NoTexture;
    private int _mode = -1;
    private bool _batchDrawn = true;
    private int _drawCalls, _textureBinds, _textDraws;

    public DrawCounts LastFrame { get; private set; }

    /// <summary>Primitives of the batch, of one kind, on one texture.</summary>
    public void Batched(uint texture, int mode)
    {
        if (_batchDrawn || texture != _texture || mode != _mode) _drawCalls++;
        if (texture != _texture) _textureBinds++;
        _texture = texture;
        _mode = mode;
        _batchDrawn = false;
    }

    public void Text() => _textDraws++;

    /// <summary>A draw made at once, outside the batch.</summary>
    public void Direct(uint texture)
    {
        _drawCalls++;
        if (texture != _texture) _textureBinds++;
        _texture = texture;
    }

    /// <summary>The batch is drawn: whatever comes next starts a draw of its own.</summary>
    public void BatchDrawn() => _batchDrawn = true;

    public void EndFrame()
    {
        LastFrame = new DrawCounts(_drawCalls, _textureBinds, _textDraws);
        _drawCalls = _textureBinds = _textDraws = 0;
        _texture = NoTexture;
        _batchDrawn = true;
    }
}
