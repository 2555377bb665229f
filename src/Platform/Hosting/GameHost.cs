using Platform.Animation;
using Platform.Application;
using Platform.Drawing;
using Platform.Input;
using Platform.Logging;
using Platform.Rendering;
using Platform.Storage;
using Platform.Threading;
using Platform.Timing;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>Runs the game on one backend: owns the world and drives the frame loop.
/// Each frame: input and focus; posted main-thread actions; pending scene loads; Start of new components; Update;
/// frame tasks; LateUpdate; drawing (3D cameras, then canvases by sort order); present.</summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? _current;
    private double _lastFrameTime;
    private bool _focused = true;
    private bool _disposed;
    private readonly WorldRenderer _worldRenderer = new();

    public GameHost(IBackend backend, HostOptions? options = null)
    {
        if (_current != null) throw new InvalidOperationException("Another game host is running");
        Backend = backend;
        Options = options ?? HostOptions.Default;
        if (Options.FrameReadoutWarmUp is { } warmUp) Readout = new FrameReadout(warmUp);
        DataFolder = Options.ResolvedDataFolder();
        Directory.CreateDirectory(DataFolder);
        GameApplication.Reset();
        Sdk.SocialSdk.Reset();
        Sdk.ConsentSdk.Reset();
        KeyValueSettings.Unload();
        // A new surface holds no frame of the canvases to draw over.
        CanvasRenderer.ForgetFrame();
        MainThread.BindToCurrentThread();
        Time.FrameCount = 0;
        Time.DeltaTime = 0;
        Time.SinceStartPrecise = 0;
        World = new World(() => Time.FrameCount, () => Time.SinceStartPrecise);
        GameApplication.TargetFrameRateChanged += backend.SetTargetFrameRate;
        backend.SetTargetFrameRate(GameApplication.TargetFrameRate);
        _lastFrameTime = backend.Now;
        _current = this;
    }

    public static GameHost? Current => _current;

    public IBackend Backend { get; }

    /// <summary>What this run was started with; replaced whole by <see cref="Reconfigure"/>.</summary>
    public HostOptions Options { get; private set; }

    /// <summary>The persistent data folder of this run, created when the host starts.</summary>
    public string DataFolder { get; }

    internal World World { get; }

    internal EventSystem Events { get; } = new();

    internal TweenScheduler Tweens { get; } = new();

    public Color Background { get; set; } = Color.Black;

    /// <summary>The frame-time readout, when the options ask for it; its summary is logged when the game quits.</summary>
    public FrameReadout? Readout { get; }

    /// <summary>Changes the options of the running game, as a device's network comes and goes or a test points the
    /// services at a server it has just started. The data folder stays the one the host started with.</summary>
    public void Reconfigure(Func<HostOptions, HostOptions> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Options = change(Options);
    }

    public static GameHost RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No game host is running");

    public void RunFrame()
    {
        Readout?.BeginFrame();
        var input = Backend.PollInput();
        var now = Backend.Now;
        Time.FrameCount++;
        Time.DeltaTime = (float)(now - _lastFrameTime);
        Time.SinceStartPrecise = now;
        _lastFrameTime = now;
        Pointer.State = input.Pointer;
        Keys.BackDown = input.BackKeyDown;
        if (input.Focused != _focused)
        {
            _focused = input.Focused;
            GameApplication.IsFocused = input.Focused;
            World.NotifyFocus(input.Focused);
        }
        if (input.CloseRequested) GameApplication.Quit();
        Events.Process(World);
        Tweens.Step(Time.DeltaTime);

        MainThread.RunPending();
        World.Scenes.ProcessPending();
        World.RunStarts();
        World.RunUpdates();
        World.Tasks.ResumeAll();
        World.RunLateUpdates();
        Readout?.EndUpdate();

        var covered = CanvasRenderer.Prepare(World);
        // Only a frame the canvases alone draw can be drawn over, or have the next one drawn over it.
        var canvasesAlone = covered && !Gui.HasQueued;
        if (!canvasesAlone) CanvasRenderer.ForgetFrame();
        if (!canvasesAlone || !DrawOverLastFrame()) DrawWholeFrame(covered);
        Readout?.EndDrawSubmission();
        Backend.EndDraw();
        Readout?.EndFrame(Backend.LastFrameDraws);
    }

    // A frame that changed in less than half of the screen is drawn over the last one where it changed: a still menu
    // with a few sparkles costs the sparkles, not the screen.
    private bool DrawOverLastFrame()
    {
        if (CanvasRenderer.ChangedRegion is not { } changed || changed.Width * changed.Height * 2 > Screen.ReferenceWidth * Screen.ReferenceHeight)
            return false;
        if (Backend.BeginRedraw(changed, out var redrawn) is not { } context) return false;
        CanvasRenderer.Draw(context, redrawn);
        return true;
    }

    private void DrawWholeFrame(bool covered)
    {
        var context = Backend.BeginDraw(Background);
        // Under a canvas that covers the screen, the world would not show.
        if (!covered) _worldRenderer.Draw(World, Backend.Renderer3D);
        Gui.DrawQueuedInWorld(context, covered);
        CanvasRenderer.Draw(context);
        Gui.DrawQueued(context);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the engine time has advanced by at least this many seconds.</summary>
    public void RunFor(float seconds)
    {
        var until = Time.SinceStartPrecise + seconds;
        do RunFrame();
        while (Time.SinceStartPrecise < until - 1e-9);
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after the given number of frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs until the application quits; returns its exit code.</summary>
    public int Run()
    {
        while (!GameApplication.IsQuitting) RunFrame();
        if (Readout != null) Log.Info(Readout.Summarize().ToString());
        return GameApplication.ExitCode;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            KeyValueSettings.Save();
        }
        finally
        {
            World.DestroyEverything();
            GameApplication.TargetFrameRateChanged -= Backend.SetTargetFrameRate;
            Backend.Dispose();
            _current = null;
        }
    }
}
