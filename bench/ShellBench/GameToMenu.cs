using System.Diagnostics;
using System.Globalization;
using App;
using Platform.Logging;

namespace ShellBench;

/// <summary>The game started as its executable starts it, with every frame timed, up to the end of the frame in
/// which the launcher lets go of the launch scene: the menu is then on screen and the next frame takes input.</summary>
internal static class GameToMenu
{
    public const string Mode = "game-to-menu";

    /// <summary>The launcher writes this line once the menu scene is loaded and its catalog screen shown.</summary>
    private const string MenuOpenLine = "Unload Launch scene at ";

    public static int Run(string[] gameArgs)
    {
        var options = DesktopOptionsParser.Parse(gameArgs);
        var hostOptions = DesktopHostOptions.Build(options, Environment.GetEnvironmentVariable, Path.Combine(AppContext.BaseDirectory, "assets"));
        DesktopGame.StartJitProfile(hostOptions);
        var menuOpen = new LineWatch(MenuOpenLine);
        var logFile = DesktopGame.StartLog(hostOptions);
        Log.AddSink(menuOpen);
        var beforeWindow = ChildReport.SecondsSinceProcessStart();
        var host = DesktopGame.CreateHost(options, hostOptions);
        var windowOpen = ChildReport.SecondsSinceProcessStart();
        DesktopGame.OpenFirstScene(options);

        var frames = new List<double>();
        var watch = new Stopwatch();
        while (!menuOpen.Seen)
        {
            if (frames.Count > 3600) throw new TimeoutException("The menu did not open within 3600 frames");
            watch.Restart();
            host.RunFrame();
            frames.Add(watch.Elapsed.TotalMilliseconds);
        }
        var jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        var longest = frames.Max();
        var slow = string.Join(",", frames.Select((ms, i) => (ms, i)).Where(f => f.ms > 50).Select(f => f.i + ":" + Ms(f.ms)));
        ChildReport.Ready("frames=" + frames.Count + " longest=" + Ms(longest) + " before-window=" + Ms(beforeWindow * 1000) +
                          " window=" + Ms((windowOpen - beforeWindow) * 1000) + " slow=" + slow + " jit=" + jitMethods + "/" + Ms(jitMs) + "ms");
        logFile.Dispose();
        // Closing the sound device takes seconds and measures nothing.
        Environment.Exit(0);
        return 0;
    }

    private static string Ms(double ms) => ms.ToString("0", CultureInfo.InvariantCulture);

    private sealed class LineWatch(string prefix) : ILogSink
    {
        private volatile bool _seen;

        public bool Seen => _seen;

        public void Write(LogSeverity severity, string message)
        {
            if (message.StartsWith(prefix, StringComparison.Ordinal)) _seen = true;
        }
    }
}
