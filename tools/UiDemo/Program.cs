/*
 * Reads the arguments, sets up logging and the asset root, opens a 540 by 960 window, builds the
 * screen once, then runs frames until the application is quitting.
 */
using System.Globalization;
using Platform.Application;
using Platform.Assets;
using Platform.Backends.Raylib;
using Platform.Hosting;
using Platform.Logging;
using Platform.Timing;
using UiDemo;

// The interface toolkit's demo screen in a window. --seconds N quits after N seconds (for screenshots under Xvfb).
float? seconds = null;
for (var i = 0; i < args.Length; i++)
{
    // The ++i consumes the number as well, so "--seconds 5" uses two arguments; a trailing
    // --seconds without a value falls through to the usage message.
    if (args[i] == "--seconds" && i + 1 < args.Length) seconds = float.Parse(args[++i], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine("usage: UiDemo [--seconds N]");
        return 2;
    }
}

Log.AddSink(new ConsoleLogSink());
GamePackage.Root = Path.Combine(AppContext.BaseDirectory, "assets");
using var host = new GameHost(new RaylibBackend(540, 960, "Interface demo", GamePackage.FullPath("fonts")));
DemoScreen.Build();
while (!GameApplication.IsQuitting)
{
    host.RunFrame();
    if (seconds != null && Time.SinceStart >= seconds) GameApplication.Quit();
}
return GameApplication.ExitCode;
