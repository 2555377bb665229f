/*
 * Checks that FileLogSink bounds its file by rotating it to a .1 file, and that an error is on
 * disk once Write returns. Each test gets a folder of its own under the temp path, which Dispose
 * removes. The sink has to create that folder itself where a test does not.
 */
using Platform.Logging;

namespace Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "game.log");

    [Fact]
    public void TheFileStaysBoundedAndTheLastRotationIsKept()
    {
        // The sink is disposed at the end of this block, before the files are read and measured.
        using (var sink = new FileLogSink(LogPath, maxBytes: 2000))
        {
            for (var i = 0; i < 300; i++) sink.Write(LogSeverity.Info, "Update Progress : " + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture));
        }

        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(LogPath + ".1");
        Assert.InRange(new FileInfo(LogPath).Length, 1, 2100);
        // Rotation comes only once the limit is reached, so the rotated file holds at least 2000
        // bytes and overshoots by less than a line or so.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 2000, 2100);
        // Exactly two files remain, so each rotation replaces the previous .1 file.
        Assert.Equal(new[] { "game.log", "game.log.1" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // The two files hold the newest lines, in order, up to the last one.
        var kept = previous.Concat(current).Select(l => int.Parse(l[^3..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(299, kept[^1]);
        // An unbroken run of numbers across both files shows that rotation neither drops nor
        // repeats a line.
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
    }

    [Fact]
    public void AFileAlreadyTooLargeIsRotatedAtOpen()
    {
        Directory.CreateDirectory(_folder);
        // 5000 characters and a newline make the 5001 bytes expected in the .1 file below.
        File.WriteAllText(LogPath, new string('x', 5000) + "\n");

        using (var sink = new FileLogSink(LogPath, maxBytes: 2000)) sink.Write(LogSeverity.Info, "fresh start");

        Assert.EndsWith("fresh start", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.Equal(5001, new FileInfo(LogPath + ".1").Length);
    }

    [Fact]
    public void AnErrorIsOnDiskWithTheLinesBeforeItWhenTheCallReturns()
    {
        using var sink = new FileLogSink(LogPath);
        sink.Write(LogSeverity.Info, "loading");
        sink.Write(LogSeverity.Error, "it broke");

        // The sink still has the file open for writing, so the reader must share write access or
        // the open can be refused.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" loading", lines[0]);
        Assert.EndsWith(" [error] it broke", lines[1]);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
