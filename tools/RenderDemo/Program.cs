using System.Globalization;
using Platform.Backends.Raylib;
using Platform.Hosting;
using Platform.Logging;
using RenderDemo;

// A road of boxes, a ball with a trail and sparks, fog over the distance: a look at the 3D renderer in the window.
// Usage: RenderDemo [--frames N] [--window WIDTHxHEIGHT]; with --frames it quits after that many frames.
var frames = -1;
var width = 540;
var height = 960;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--window" && i + 1 < args.Length)
    {
        var size = args[++i].Split('x');
        width = int.Parse(size[0], CultureInfo.InvariantCulture);
        height = int.Parse(size[1], CultureInfo.InvariantCulture);
    }
    else
    {
        Console.Error.WriteLine("Usage: RenderDemo [--frames N] [--window WIDTHxHEIGHT]");
        return 2;
    }
}

Log.AddSink(new ConsoleLogSink());
var fonts = Path.Combine(FindRepository(), "assets", "fonts");
using var host = new GameHost(new RaylibBackend(width, height, "Render demo", fonts));
DemoScene.Build();
if (frames < 0) return host.Run();
host.RunFrames(frames);
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
}
