using System.Diagnostics;
using System.Globalization;

namespace EndToEnd;

/// <summary>The game's window on a virtual display, driven by real pointer input through xdotool. Points are given
/// in the game's 1080×1920 reference space and mapped onto the window, which shows that space whole.</summary>
public sealed class GameWindow
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;
    private const int StillPixels = 10_000;
    private static readonly TimeSpan ScreenLimit = TimeSpan.FromSeconds(30);

    private readonly VirtualDisplay _display;
    private readonly int _width;
    private readonly int _height;

    private GameWindow(VirtualDisplay display, string id, int width, int height)
    {
        _display = display;
        Id = id;
        _width = width;
        _height = height;
    }

    public string Id { get; }

    public VirtualDisplay Display => _display;

    public static GameWindow Find(VirtualDisplay display, int width, int height)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            var found = Run(display, "xdotool", "search --name \"Rhythm Runner\"", allowFailure: true).Trim();
            if (found.Length > 0) return new GameWindow(display, found.Split('\n')[0], width, height);
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game window did not appear");
    }

    /// <summary>Presses and releases, holding the button across a few frames: the window reads the pointer once a frame,
    /// and a frame of a busy machine can take a tenth of a second.</summary>
    public void Tap(float x, float y) => Run(_display, "xdotool", $"mousemove --window {Id} {X(x)} {Y(y)} mousedown 1 sleep 0.3 mouseup 1");

    /// <summary>Presses, moves in small steps about a frame apart, and releases.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 15)
    {
        var moves = string.Join(" ", Enumerable.Range(1, steps).Select(i =>
        {
            var t = i / (float)steps;
            return $"mousemove --window {Id} {X(fromX + (toX - fromX) * t)} {Y(fromY + (toY - fromY) * t)} sleep 0.02";
        }));
        Run(_display, "xdotool", $"mousemove --window {Id} {X(fromX)} {Y(fromY)} mousedown 1 sleep 0.05 {moves} mouseup 1");
    }

    /// <summary>Puts the finger down and keeps it there.</summary>
    public void Press(float x, float y) => Run(_display, "xdotool", $"mousemove --window {Id} {X(x)} {Y(y)} mousedown 1");

    /// <summary>Moves the finger, down or up.</summary>
    public void MoveTo(float x, float y) => Run(_display, "xdotool", $"mousemove --window {Id} {X(x)} {Y(y)}");

    public void Release() => Run(_display, "xdotool", "mouseup 1");

    /// <summary>Writes the window's picture to a PNG file.</summary>
    public void Screenshot(string path) => Run(_display, "import", $"-window {Id} {path}");

    /// <summary>Writes the window's picture to the file again and again until it shows what is looked for or the time
    /// runs out; the path, whose last picture the caller then asserts on.</summary>
    public string ScreenshotUntil(string path, Func<string, bool> shows)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Screenshot(path);
            if (shows(path) || waited.Elapsed > ScreenLimit) return path;
        }
    }

    /// <summary>Writes the window's picture to the file once it has stopped moving: two pictures in a row differ in
    /// fewer pixels than the menu's own small animations change. The path.</summary>
    public string ScreenshotWhenStill(string path) => ScreenshotWhenStill(path, 0, 0, ReferenceWidth, ReferenceHeight, StillPixels);

    /// <summary>Writes the window's picture to the file once a rectangle of it stands still: two pictures in a row
    /// differ there in fewer pixels than given. The path.</summary>
    public string ScreenshotWhenStill(string path, float x, float y, float width, float height, int changedBelow)
    {
        var previous = PreviousOf(path);
        Screenshot(previous);
        Thread.Sleep(250);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Screenshot(path);
            if (ChangedPixels(previous, path, x, y, width, height) < changedBelow || waited.Elapsed > ScreenLimit) return path;
            File.Copy(path, previous, overwrite: true);
            // Still means still for a quarter of a second: a slow fade changes little between two quick pictures.
            Thread.Sleep(250);
        }
    }

    /// <summary>The average colour of a rectangle of a screenshot, given in the reference space.</summary>
    public (int R, int G, int B) AverageColour(string screenshot, float x, float y, float width, float height)
    {
        var text = Run(_display, "convert", $"{screenshot} -crop {Crop(x, y, width, height)} +repage -scale 1x1! " +
            "-format \"%[fx:int(255*r+0.5)],%[fx:int(255*g+0.5)],%[fx:int(255*b+0.5)]\" info:");
        var parts = text.Trim().Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (parts[0], parts[1], parts[2]);
    }

    /// <summary>How much a rectangle varies: the standard deviation of its pixels, 0 to 1.</summary>
    public double Variation(string screenshot, float x, float y, float width, float height) =>
        double.Parse(Run(_display, "convert", $"{screenshot} -crop {Crop(x, y, width, height)} +repage -colorspace Gray -format \"%[fx:standard_deviation]\" info:").Trim(),
            CultureInfo.InvariantCulture);

    /// <summary>How many pixels of a rectangle differ between two screenshots.</summary>
    public int ChangedPixels(string before, string after, float x, float y, float width, float height)
    {
        var crop = Crop(x, y, width, height);
        var first = Path.ChangeExtension(before, ".crop.png");
        var second = Path.ChangeExtension(after, ".crop.png");
        Run(_display, "convert", $"{before} -crop {crop} +repage {first}");
        Run(_display, "convert", $"{after} -crop {crop} +repage {second}");
        // compare writes its measure on the error stream, and ends with 1 when the pictures differ.
        var (_, measure) = RunBoth(_display, "compare", $"-metric AE -fuzz 8% {first} {second} null:");
        return (int)double.Parse(measure.Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Where a still picture's predecessor, the one it was compared with, is kept.</summary>
    public static string PreviousOf(string path) => Path.ChangeExtension(path, ".previous.png");

    private string Crop(float x, float y, float width, float height) =>
        $"{X(width)}x{Y(height)}+{X(x)}+{Y(y)}";

    private int X(float x) => (int)MathF.Round(x * _width / ReferenceWidth);

    private int Y(float y) => (int)MathF.Round(y * _height / ReferenceHeight);

    private static string Run(VirtualDisplay display, string file, string arguments, bool allowFailure = false)
    {
        var (output, error, exitCode) = Start(display, file, arguments);
        if (exitCode != 0 && !allowFailure) throw new InvalidOperationException(file + " " + arguments + " failed: " + error);
        return output;
    }

    private static (string Output, string Error) RunBoth(VirtualDisplay display, string file, string arguments)
    {
        var (output, error, _) = Start(display, file, arguments);
        return (output, error);
    }

    private static (string Output, string Error, int ExitCode) Start(VirtualDisplay display, string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit(30_000);
        return (output.Result, error, process.ExitCode);
    }
}
