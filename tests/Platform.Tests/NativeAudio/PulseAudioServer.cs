using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform.NativeAudio;

namespace Platform.Tests.NativeAudio;

/// <summary>A private PulseAudio server with one null sink, started for the tests that need a real sound device and
/// stopped after them. The process's own sound device connects to it, and a recorder can capture what the sink
/// plays from its monitor source.</summary>
public sealed class PulseAudioServer : IDisposable
{
    public const string SinkName = "rr_null";
    public const int Rate = 44100;
    private readonly Process _server;
    private readonly string _folder;

    public PulseAudioServer()
    {
        // Created readable by its owner only, as the server wants its runtime folder.
        _folder = Directory.CreateTempSubdirectory("rr-pulse-").FullName;
        Socket = Path.Combine(_folder, "native");
        Server = "unix:" + Socket;

        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // No configuration files, no session: only the two modules the tests need, and no exit while idle.
        foreach (var argument in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
                     "--log-target=stderr", "--load=module-null-sink sink_name=" + SinkName + " rate=" + Rate,
                     "--load=module-native-protocol-unix auth-anonymous=1 socket=" + Socket,
                 })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["HOME"] = _folder;
        start.Environment.Remove("PULSE_SERVER");
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        var log = new System.Text.StringBuilder();
        _server.ErrorDataReceived += (_, e) =>
        {
            lock (log) log.AppendLine(e.Data);
        };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();

        var watch = Stopwatch.StartNew();
        while (!Answers())
        {
            if (_server.HasExited || watch.Elapsed > TimeSpan.FromSeconds(15))
            {
                Dispose();
                lock (log) throw new InvalidOperationException("The PulseAudio test server did not come up:\n" + log);
            }
            Thread.Sleep(50);
        }

        // libpulse reads the server address from the process environment, which Environment.SetEnvironmentVariable
        // does not change on Linux.
        if (setenv("PULSE_SERVER", Server, 1) != 0) throw new InvalidOperationException("setenv failed");
        AudioDevice.Open();
        if (!AudioDevice.IsReady)
        {
            Dispose();
            throw new InvalidOperationException("The sound device did not open on the PulseAudio test server");
        }
        WaitUntilTheDeviceRuns();
    }

    public string Socket { get; }

    /// <summary>The server address for the clients' -s option.</summary>
    public string Server { get; }

    public string MonitorSource => SinkName + ".monitor";

    public void Dispose()
    {
        AudioDevice.Close();
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The device asks for its first buffer a second or two after it opens; tests that time the position
    /// start after that.</summary>
    private static void WaitUntilTheDeviceRuns()
    {
        var probe = new FirstCallProbe();
        var stream = AudioDevice.OpenStream(Rate, 2, probe);
        try
        {
            if (!probe.Called.Wait(TimeSpan.FromSeconds(15))) throw new InvalidOperationException("The sound device never asked for sound");
        }
        finally
        {
            stream.Close();
        }
    }

    private bool Answers()
    {
        if (!File.Exists(Socket)) return false;
        var info = new ProcessStartInfo("pactl") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-s");
        info.ArgumentList.Add(Server);
        info.ArgumentList.Add("info");
        using var pactl = Process.Start(info)!;
        pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        return pactl.ExitCode == 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
