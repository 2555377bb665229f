using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Backends.Raylib;

/// <summary>The desktop window: portrait, resizable, letterboxed to the reference space. Escape is the back key and
/// never closes the window; the close button is reported as a quit request.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibFonts _fonts;
    private readonly RaylibDrawContext _context;
    private readonly RaylibDrawCounter _counter = new();
    private readonly RaylibRenderer3D _renderer3D;
    private readonly List<Texture2D> _textures = new();
    private readonly RaylibPreparedImages _preparedImages = new();
    private readonly PresentedFrameMark _mark = new();
    private Letterbox _letterbox;

    /// <param name="openSoundDevice">false for a silent run: the device stays closed.</param>
    public RaylibBackend(int width, int height, string title, string fontFolder, bool openSoundDevice = true)
    {
        // Before the first picture is loaded: every later large buffer is freed back to the system.
        NativeHeap.ReturnLargeBlocksWhenFreed();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software GL, as under a virtual display, four samples a pixel took more than half
        // of every frame, the menu's and the game's alike.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        RL.SetWindowMinSize(135, 240);
        RL.SetExitKey(KeyboardKey.Null);
        _fonts = new RaylibFonts(Path.Combine(fontFolder, "DejaVuSans.ttf"), Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
        _context = new RaylibDrawContext(_fonts, _counter);
        _renderer3D = new RaylibRenderer3D(_counter);
        _letterbox = Letterbox.For(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (openSoundDevice) NativeAudio.AudioDevice.Open();
    }

    public double Now => RL.GetTime();

    public bool HasWindow => true;

    public IRenderer3D Renderer3D => _renderer3D;

    public InputFrame PollInput()
    {
        _letterbox = Letterbox.For(RL.GetScreenWidth(), RL.GetScreenHeight());
        var pointer = new PointerState(
            _letterbox.ToReference(RL.GetMousePosition()),
            RL.IsMouseButtonPressed(MouseButton.Left),
            RL.IsMouseButtonDown(MouseButton.Left),
            RL.IsMouseButtonReleased(MouseButton.Left),
            RL.GetMouseWheelMove());
        return new InputFrame(pointer, RL.IsKeyPressed(KeyboardKey.Escape), RL.IsWindowFocused(), RL.WindowShouldClose());
    }

    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(framesPerSecond);

    public IDrawContext BeginDraw(Drawing.Color background)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        _context.Letterbox = _letterbox;
        _context.BeginScreen();
        // A clear keeps to the scissor: the reference area takes the background without a quad filled over it.
        RL.ClearBackground(RaylibDrawContext.ToRl(background));
        _context.ResetClips();
        _renderer3D.BeginFrame(_letterbox);
        return _context;
    }

    public IDrawContext? BeginRedraw(RectF region, out RectF redrawn)
    {
        redrawn = default;
        if (!_mark.StillShown(RL.GetScreenWidth(), RL.GetScreenHeight())) return null;
        RL.BeginDrawing();
        _context.Letterbox = _letterbox;
        _context.BeginScreen();
        _context.ResetClips();
        redrawn = _context.BeginRegion(region);
        return _context;
    }

    public void EndDraw()
    {
        RL.EndMode2D();
        RL.EndScissorMode();
        _mark.Leave(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
        _counter.EndFrame();
    }

    public DrawCounts LastFrameDraws => _counter.LastFrame;

    public void PrepareTextures(IEnumerable<string> paths) => _preparedImages.Prepare(paths);

    public Texture LoadTexture(string path, string name)
    {
        if (!_preparedImages.TryTake(path, out var image)) image = RaylibPreparedImages.Decode(path);
        Texture2D texture;
        try
        {
            if (!RL.IsImageValid(image)) throw new InvalidDataException("The picture could not be loaded: " + name);
            texture = RL.LoadTextureFromImage(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        if (!RL.IsTextureValid(texture)) throw new InvalidDataException("The picture could not be loaded: " + name);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures.Add(texture);
        return new Texture(texture.Width, texture.Height, texture, name);
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) => _context.MeasureText(text, size, style);

    public void Dispose()
    {
        _preparedImages.Dispose();
        foreach (var texture in _textures) RL.UnloadTexture(texture);
        _context.Dispose();
        _fonts.Dispose();
        _renderer3D.Dispose();
        RL.CloseWindow();
        // After the window: closing the sound device takes a moment, and the window should not hang meanwhile.
        NativeAudio.AudioDevice.Close();
    }
}
