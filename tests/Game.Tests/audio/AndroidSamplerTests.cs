/*
 * Runs the sampler from load to playback and checks which sample each native report is credited
 * to. Samples get their slots from the configuration, and a report is a single number, a message
 * base plus the slot, which the dispatcher turns into a started or stopped event when a frame
 * runs. The tests write sound files, load them, then either play a sample for real or put numbers
 * in the dispatcher's queue themselves. The event list is filled by the handlers the constructor
 * adds, so they are in place before any load.
 */
using System.Runtime.InteropServices;
using ZRK.Audio;
using ZRK.Audio.Internal.Android;

namespace Game.Tests.audio;

/// <summary>The sampler over the silent native sampler, with sample files made in the test's game package.</summary>
public sealed class AndroidSamplerTests : IDisposable
{
    private readonly AudioHarness _audio = new();
    private readonly List<string> _events = new();

    public AndroidSamplerTests()
    {
        _audio.Sampler.SampleStarted += id => _events.Add("started " + id);
        _audio.Sampler.SampleStopped += id => _events.Add("stopped " + id);
    }

    [Fact]
    public void SamplesPlayByIdInTheirSlotOrderAfterTheLoad()
    {
        var configuration = new SamplerConfiguration();
        // Sixteen internal samples take slots 0 to 15 and the external one below takes 16, which
        // fills the 17 slots the harness asks for by default.
        for (var i = 0; i < 16; i++)
        {
            TestSounds.Opus(Path.Combine(_audio.Package, "ShellSamples", "s" + i + ".opus"), 0.05);
            configuration.AddInternal("id" + i, "ShellSamples/s" + i);
        }
        var external = Path.Combine(_audio.Host.DataFolder, "death.wav");
        TestSounds.Wav(external, 0.3, 48000);
        configuration.AddExternal("game_death", external);

        // The last internal file is a pipe with no writer yet: its extraction, and with it the load, cannot end
        // before the test writes the sound into it, so the start below falls inside the load whatever the timing.
        var held = Path.Combine(_audio.Package, "ShellSamples", "s15.opus");
        // The bytes must be read before the file is deleted, since the pipe made in its place
        // holds nothing until the writer thread fills it.
        var heldSound = File.ReadAllBytes(held);
        File.Delete(held);
        // The mode is octal 600, read and write for the owner, and mkfifo returns 0 when it
        // succeeds.
        Assert.Equal(0, mkfifo(held, 0b110_000_000));

        LoadingResult? result = null;
        _audio.Sampler.Load(configuration, r => result = r);
        // This start comes while the load is held open, so it has to be dropped, not kept for
        // later; the empty event list after the load proves it.
        _audio.Sampler.Start("id3");
        _audio.Settle();
        Assert.Null(result);
        Exception? writeFailure = null;
        // Opening a pipe for writing blocks until someone opens it for reading, so it happens on a
        // thread of its own. A failure is kept in a variable because an exception that escaped the
        // thread would end the whole test process.
        var writer = new Thread(() =>
        {
            try
            {
                using var pipe = new FileStream(held, FileMode.Open, FileAccess.Write);
                pipe.Write(heldSound);
            }
            catch (IOException e)
            {
                writeFailure = e;
            }
        });
        writer.IsBackground = true;
        writer.Start();
        _audio.RunUntil(() => result != null, "the sample load");
        // The join makes sure the writer is done before its failure is read.
        writer.Join();
        Assert.Null(writeFailure);
        _audio.Settle();
        Assert.True(result!.IsSuccess());
        Assert.Empty(_events);

        _audio.Sampler.Start("game_death");
        _audio.RunUntil(() => _events.Contains("stopped game_death"), "the end of the sample");
        Assert.Equal(new[] { "started game_death", "stopped game_death" }, _events);
        Assert.Equal(0.3f, _audio.Sampler.GetTotalTime("game_death"), 3);
        Assert.Equal(0.05f, _audio.Sampler.GetTotalTime("id15"), 3);
        Assert.Equal(0f, _audio.Sampler.GetTotalTime("unknown"));

        // The slots of the native sampler follow the configuration: internal ids first, the external one at 16.
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted + 16);
        // The number is the started base plus 3, so it must come out as "started id3".
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted + 3);
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStopped);
        // One below the started base is no start of any slot, and the expected list has no entry
        // for it.
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted - 1);
        _audio.Host.Host.RunFrame();
        // The first two events belong to the sample that really played above.
        Assert.Equal(new[] { "started game_death", "started id3", "stopped id0" }, _events.Skip(2));
    }

    [Fact]
    public void AFailedExtractionFailsTheLoadAndNothingPlays()
    {
        var configuration = new SamplerConfiguration();
        // No such file was made in the package, so its extraction cannot succeed.
        configuration.AddInternal("shellClick", "ShellSamples/shell_click");

        LoadingResult? result = null;
        _audio.Sampler.Load(configuration, r => result = r);
        _audio.RunUntil(() => result != null, "the sample load");
        _audio.Sampler.Start("shellClick");
        _audio.Settle();

        Assert.Equal(LoadingStatus.Failed, result!.GetStatus());
        Assert.Equal("Extraction failed", result.GetDescription());
        Assert.Empty(_events);
    }

    [Fact]
    public void AReportForASlotThatIsNotLoadedIsDroppedAndTheNextWaitsAFrame()
    {
        var configuration = new SamplerConfiguration();
        for (var i = 0; i < 17; i++)
        {
            TestSounds.Opus(Path.Combine(_audio.Package, "ShellSamples", "s" + i + ".opus"), 0.05);
            configuration.AddInternal("id" + i, "ShellSamples/s" + i);
        }
        LoadingResult? result = null;
        _audio.Sampler.Load(configuration, r => result = r);
        _audio.RunUntil(() => result != null, "the sample load");

        // With 17 samples loaded the valid slots are 0 to 16, so 40 matches none of them.
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStopped + 40);
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted + 1);
        // The bad report ends the dispatcher's work for this frame: the valid one behind it stays
        // queued, and only the next frame delivers it.
        _audio.Host.Host.RunFrame();
        Assert.Contains(_audio.Host.LogLines, l => l.Contains("Index must be in range [0; 17[ Found: 40"));
        Assert.Empty(_events);

        _audio.Host.Host.RunFrame();
        Assert.Equal(new[] { "started id1" }, _events);
    }

    public void Dispose() => _audio.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Finds the dispatcher by the name of its child object under the factory, so renaming that
    /// object breaks these tests with a null reference.
    /// </summary>
    private AndroidSampler.VellDispatcher Dispatcher() =>
        _audio.Factory.SceneObject.FindChild("AndroidSamplerVellDispatcher")!.GetComponent<AndroidSampler.VellDispatcher>()!;
}
