using BenchmarkDotNet.Attributes;
using ZRK.Audio;

namespace Benchmarks;

/// <summary>Loading a song of three minutes and more: it decodes on a worker while the frames go on; the time is
/// from the load call to its completion on the main thread.</summary>
[MemoryDiagnoser]
public class SongDecodingBenchmarks
{
    private AudioRig _rig = null!;
    private string _song = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new AudioRig(soundDevice: false);
        _song = Path.Combine(Path.GetTempPath(), "rr-bench-long-song.mp3");
        WriteLongSong(_song);
        _rig.Load(done => _rig.Player.LoadExternal(_song, done));
        if (_rig.Player.GetTotalTime() < 180) throw new InvalidOperationException("The joined song lasts only " + _rig.Player.GetTotalTime() + " s");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        File.Delete(_song);
    }

    [Benchmark]
    public void LoadThreeMinuteSong() => _rig.Load(done => _rig.Player.LoadExternal(_song, done));

    /// <summary>MP3 is a sequence of frames, so the package's full songs put end to end make one longer song.</summary>
    private static void WriteLongSong(string path)
    {
        var songs = Directory.GetFiles(Path.Combine(AudioRig.RepositoryRoot(), "assets", "ShellMusics"), "*.mp3")
            .Where(f => !f.EndsWith("_preview.mp3", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        using var output = File.Create(path);
        foreach (var song in songs.Take(4))
        {
            using var input = File.OpenRead(song);
            input.CopyTo(output);
        }
    }
}
