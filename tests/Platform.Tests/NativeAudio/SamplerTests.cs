/*
 * Checks the sampler from file to sound: files are first extracted, then loaded into numbered
 * slots, then played and stopped by slot. The Extract helper runs an extraction to its end and
 * Load fills the slots in the order the files are added, so an index in a test is the position in
 * its Load call. Extraction has to come before Load, because a slot whose file has no extracted
 * sample has a duration of 0. The playing tests run both on a device and in silent mode and read
 * the outcome from the rig's report log.
 */
using Platform.Assets;
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio;

[Collection(SoundDeviceCollection.Name)]
[Trait(SoundDeviceCollection.Trait, SoundDeviceCollection.Sound)]
public sealed class SamplerTests
{

    /// <summary>
    /// Taking the fixture as a parameter ties each test to the collection's shared sound server,
    /// which exists before the first test of the collection runs.
    /// </summary>
    public SamplerTests(PulseAudioServer server)
    {
        Assert.NotNull(server);
    }

    [Fact]
    public void ExtractionDecodesPackageAndDiskFilesAndForgetsTheUnused()
    {
        using var rig = new EngineRig(AudioMode.Silent);
        // Asset paths are resolved against the package root, so the rig's folder plays the part of
        // the package here.
        HostSettings.Change(o => o with { PackageRoot = rig.Folder });
        TestOpus.Write(rig.Folder, "short", TestOpus.Sine(0.2, 440));
        var disk = TestOpus.Write(rig.Folder, "long", TestOpus.Sine(0.5, 440));

        var job = Extract(r => r.addAssetPath("short.opus"), r => r.addDiskPath(disk));
        Assert.Equal(ExtractionStatus.Success, job.getStatus());
        Load(rig, h => h.addAssetPath("short.opus"), h => h.addDiskPath(disk));
        Assert.Equal(0.2f, rig.Sampler.getDuration(0), 4);
        Assert.Equal(0.5f, rig.Sampler.getDuration(1), 4);
        // Only slots 0 and 1 were filled; an empty slot answers 0 instead of throwing.
        Assert.Equal(0f, rig.Sampler.getDuration(2));

        var next = Extraction.createRequestForSamplerFiles();
        next.addDiskPath(disk);
        // The request names what to keep. "short.opus" is not in it, so its sample is forgotten,
        // and the load below leaves slot 0 at 0 while the disk file keeps slot 1.
        Extraction.removeUnusedFiles(next);
        Load(rig, h => h.addAssetPath("short.opus"), h => h.addDiskPath(disk));
        Assert.Equal(0f, rig.Sampler.getDuration(0));
        Assert.Equal(0.5f, rig.Sampler.getDuration(1), 4);
    }

    [Theory]
    [InlineData("damaged.opus")]
    [InlineData("missing.opus")]
    [InlineData("../outside.opus")]
    public void ExtractionOfABadFileEndsInError(string name)
    {
        using var rig = new EngineRig(AudioMode.Silent);
        HostSettings.Change(o => o with { PackageRoot = rig.Folder });
        var bytes = TestOpus.Encode(TestOpus.Sine(0.2, 440));
        // Inverts all bits of a single byte, so the file keeps its length and its beginning but no
        // longer decodes.
        bytes[100] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(rig.Folder, "damaged.opus"), bytes);
        TestOpus.Write(rig.Folder, "fine", TestOpus.Sine(0.2, 440));

        // The sound file beside the bad one shows that a single failure turns the status of the
        // whole job to Error.
        var job = Extract(r => r.addAssetPath("fine.opus"), r => r.addAssetPath(name));

        Assert.Equal(ExtractionStatus.Error, job.getStatus());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExtractionOfManyFilesReportsOnceEveryFileIsDone(bool oneDamaged)
    {
        using var rig = new EngineRig(AudioMode.Silent);
        HostSettings.Change(o => o with { PackageRoot = rig.Folder });
        const int count = 12;
        // Every file has its own length, from 0.1 s for s0 to 0.32 s for s11, so samples stored
        // under the wrong key would show.
        for (var i = 0; i < count; i++) TestOpus.Write(rig.Folder, "s" + i, TestOpus.Sine(0.1 + 0.02 * i, 440));
        if (oneDamaged) File.WriteAllBytes(Path.Combine(rig.Folder, "s5.opus"), new byte[200]);
        var files = Enumerable.Range(0, count).Select(i => (Action<ExtractionRequest>)(r => r.addAssetPath("s" + i + ".opus"))).ToArray();

        var job = Extract(files);

        Assert.Equal(oneDamaged ? ExtractionStatus.Error : ExtractionStatus.Success, job.getStatus());
        var durations = Enumerable.Range(0, count).Select(i => ExtractedSamples.Find(ExtractedSamples.AssetKey("s" + i + ".opus"))?.Duration ?? 0);
        // With s5 damaged only its entry is 0; the other eleven must still be there although the
        // job ended in Error. Rounding to milliseconds absorbs floating-point noise.
        Assert.Equal(Enumerable.Range(0, count).Select(i => oneDamaged && i == 5 ? 0 : Math.Round(0.1 + 0.02 * i, 3)), durations.Select(d => Math.Round(d, 3)));
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void SamplesStartAndStopBySlot(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        var shortSample = TestOpus.Write(rig.Folder, "short", TestOpus.Sine(0.1, 440));
        var longSample = TestOpus.Write(rig.Folder, "long", TestOpus.Sine(5, 440));
        Extract(r => r.addDiskPath(shortSample), r => r.addDiskPath(longSample));
        Load(rig, h => h.addDiskPath(shortSample), h => h.addDiskPath(longSample));

        rig.Sampler.playSample(0);
        rig.Reports.WaitFor("started 0");
        // Longer than the 0.1 s sample, so it ends by itself and reports a stop without
        // stopSample.
        rig.Pass(0.3);
        rig.Reports.WaitFor("stopped 0");
        rig.Sampler.playSample(1);
        rig.Reports.WaitFor("started 1");
        rig.Sampler.playSample(1);
        // One "started 1" is already logged, so waiting for the line alone would return at once;
        // the count has to reach 2.
        rig.Reports.WaitUntil(() => rig.Reports.Count("started 1") == 2, 5, "a second start");
        rig.Sampler.stopSample(1);
        // This repeated stop and the plays of the unfilled slots 2 and 9 must leave no report.
        rig.Sampler.stopSample(1);
        rig.Sampler.playSample(2);
        rig.Sampler.playSample(9);
        rig.Reports.WaitUntil(() => rig.Reports.Count("stopped 1") == 2, 5, "a second stop");
        // Lets stray reports arrive before the exact list is compared. In that list the restart of
        // slot 1 shows as a stop followed by a start.
        rig.Reports.Settle();

        Assert.Equal(new[] { "started 0", "stopped 0", "started 1", "stopped 1", "started 1", "stopped 1" }, rig.Reports.Lines);
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void ALoadStopsWhatPlays(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        var sample = TestOpus.Write(rig.Folder, "long", TestOpus.Sine(5, 440));
        Extract(r => r.addDiskPath(sample));
        Load(rig, h => h.addDiskPath(sample));
        rig.Sampler.playSample(0);
        rig.Reports.WaitFor("started 0");

        Load(rig, h => h.addDiskPath(sample));
        rig.Reports.WaitFor("stopped 0");
    }


    /// <summary>
    /// Returns on success and on error alike, so callers check the status themselves when it
    /// matters. An extraction still in progress after 10 seconds fails the test.
    /// </summary>
    private static ExtractionJob Extract(params Action<ExtractionRequest>[] files)
    {
        var request = Extraction.createRequestForSamplerFiles();
        foreach (var add in files) add(request);
        var job = Extraction.extract(request);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (job.getStatus() == ExtractionStatus.InProgress)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "the extraction did not finish");
            Thread.Sleep(5);
        }
        return job;
    }

    /// <summary>
    /// The order of the files decides their slots: the first becomes 0, the next 1.
    /// </summary>
    private static void Load(EngineRig rig, params Action<SamplerUnit.SamplePathHolder>[] files)
    {
        var holder = new SamplerUnit.SamplePathHolder();
        foreach (var add in files) add(holder);
        rig.Sampler.load(holder);
    }
}
