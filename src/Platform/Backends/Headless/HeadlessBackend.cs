using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;

namespace Platform.Backends.Headless;

/// <summary>No window and no sound device: a manual clock that advances by a fixed step each frame, input that tests
/// set, and the drawing calls of the last frame.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly RecordingDrawContext _frame = new();
    private Vector2 _pointerPosition;
    private bool _pointerHeld;
    private bool _pointerWentDown;
    private bool _pointerWentUp;
    private bool _backPressed;
    private bool _closeRequested;
    private float _wheel;

    public HeadlessBackend(double frameStep = 1.0 / 60.0)
    {
        FrameStep = frameStep;
    }

    /// <summary>Seconds the clock advances at the end of each frame.</summary>
    public double FrameStep { get; set; }

    public double Now { get; private set; }

    public bool HasWindow => false;

    public bool Focused { get; set; } = true;

    public int TargetFrameRate { get; private set; }

    /// <summary>The drawing calls of the last frame.</summary>
    public RecordingDrawContext LastFrame => _frame;

    /// <summary>The 3D drawing calls of the last frame.</summary>
    public RecordingRenderer3D LastFrame3D { get; } = new();

    public IRenderer3D Renderer3D => LastFrame3D;

    public void AdvanceClock(double seconds) => Now += seconds;

    public void PointerDown(Vector2 position)
    {
        _pointerPosition = position;
        _pointerHeld = true;
        _pointerWentDown = true;
    }

    public void PointerMove(Vector2 position) => _pointerPosition = position;

    public void PointerUp()
    {
        _pointerHeld = false;
        _pointerWentUp = true;
    }

    /// <summary>Turns the mouse wheel by this many notches during the next frame (positive: away from the user).</summary>
    public void ScrollWheel(float notches) => _wheel += notches;

    public void PressBack() => _backPressed = true;

    /// <summary>As the window's close button would.</summary>
    public void RequestClose() => _closeRequested = true;

    public InputFrame PollInput()
    {
        var frame = new InputFrame(
            new PointerState(_pointerPosition, _pointerWentDown, _pointerHeld, _pointerWentUp, _wheel),
            _backPressed, Focused, _closeRequested);
        _pointerWentDown = false;
        _pointerWentUp = false;
        _backPressed = false;
        _closeRequested = false;
        _wheel = 0;
        return frame;
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public IDrawContext BeginDraw(Color background)
    {
        _frame.Reset();
        LastFrame3D.Reset();
        RedrawnRegion = null;
        return _frame;
    }

    /// <summary>Whether frames may be drawn over the last one and pictures of layers are kept, as a window whose
    /// picture stays between frames; off, every frame is recorded whole.</summary>
    public bool HoldsLastFrame
    {
        get => _frame.KeepsLayers;
        set => _frame.KeepsLayers = value;
    }

    /// <summary>The region the last frame was drawn in over the one before; null when it was drawn whole.</summary>
    public RectF? RedrawnRegion { get; private set; }

    public IDrawContext? BeginRedraw(RectF region, out RectF redrawn)
    {
        redrawn = region;
        if (!HoldsLastFrame) return null;
        _frame.Reset();
        LastFrame3D.Reset();
        RedrawnRegion = region;
        _frame.PushClip(region);
        return _frame;
    }

    public void EndDraw()
    {
        LastFrameDraws = _frame.Counts(LastFrame3D.Draws.Count);
        Now += FrameStep;
    }

    /// <summary>What a batching GPU backend would make of the recorded frame.</summary>
    public DrawCounts LastFrameDraws { get; private set; }

    /// <summary>Reads only the picture's size: nothing is drawn headless.</summary>
    /// <summary>Nothing to prepare: a headless texture is only its size, read from the file's header.</summary>
    public void PrepareTextures(IEnumerable<string> paths)
    {
    }

    public Texture LoadTexture(string path, string name)
    {
        var (width, height) = PngHeader.ReadSize(path);
        return new Texture(width, height, null, name);
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) => _frame.MeasureText(text, size, style);

    public void Dispose()
    {
    }
}
