using System.Numerics;
using Platform.Drawing;
using Platform.Input;
using Platform.Rendering;

namespace Platform.Hosting;

/// <summary>What the engine needs of a platform: a clock, input, and a surface to draw each frame on.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Seconds since the backend started.</summary>
    double Now { get; }

    bool HasWindow { get; }

    InputFrame PollInput();

    void SetTargetFrameRate(int framesPerSecond);

    IDrawContext BeginDraw(Color background);

    /// <summary>Starts a frame drawn over the one presented last: nothing is cleared and only what lies in
    /// <paramref name="region"/> (reference space) is drawn. Null, starting nothing, when the surface may no longer
    /// hold the last frame. <paramref name="redrawn"/> is the region widened to the whole pixels it touches: what
    /// draws in none of them leaves the frame as it was.</summary>
    IDrawContext? BeginRedraw(RectF region, out RectF redrawn);

    /// <summary>Draws the 3D cameras of the frame, between <see cref="BeginDraw"/> and the canvases.</summary>
    IRenderer3D Renderer3D { get; }

    /// <summary>Presents the frame; a windowed backend also waits here to keep the frame rate.</summary>
    void EndDraw();

    /// <summary>What the last presented frame drew.</summary>
    DrawCounts LastFrameDraws { get; }

    /// <summary>Starts reading these PNG files ahead, off the main thread, so that a later <see cref="LoadTexture"/> of
    /// one of them has less left to do; a backend without pictures to decode may ignore it.</summary>
    void PrepareTextures(IEnumerable<string> paths);

    /// <summary>Loads a PNG file as a texture (main thread only); <paramref name="name"/> names it in messages.</summary>
    Texture LoadTexture(string path, string name);

    /// <summary>Measures text as the draw context will draw it, also outside a frame's drawing.</summary>
    Vector2 MeasureText(string text, float size, FontStyle style);
}
