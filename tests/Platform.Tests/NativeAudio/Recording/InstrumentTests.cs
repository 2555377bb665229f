/*
 * Exercises the sampling synth without a sound device: how an instrument's configuration becomes a
 * list of note files, which configurations and indexes are refused, and how extracted synth and
 * sampler files live side by side. xUnit builds the class anew for each test case, so each case
 * gets its own silent rig and folder, and Dispose tears them down. The tests write small
 * instruments into that folder, then drive the synth, the sampler and the extraction through the
 * rig.
 */
using Platform.Assets;
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio.Recording;

public sealed class InstrumentTests : IDisposable
{
    private readonly RecordingRig _rig = new(AudioMode.Silent);

    [Fact]
    public void AnInstrumentListsItsNoteFilesInNoteOrderInItsOwnFolder()
    {
        // With the package root at the rig's folder, the relative path and the disk path below
        // lead to the same configuration.
        HostSettings.Change(o => o with { PackageRoot = _rig.Folder });
        // Note 62 is given before note 7, so the expected order, 007 then 062, can't come from the
        // order of writing.
        SoundFiles.Instrument(Path.Combine(_rig.Folder, "Instruments", "piano"), (62, 660), (7, 440));

        var packed = _rig.Synth.createInternalInstrument("Instruments/piano/instrument_config.json");
        var disk = _rig.Synth.createExternalInstrument(Path.Combine(_rig.Folder, "Instruments", "piano", "instrument_config.json"));

        Assert.True(packed.isInternalInstrument());
        Assert.Equal(new[] { "Instruments/piano/007_127.wav", "Instruments/piano/062_127.wav" }, packed.getNoteFilePaths());
        Assert.False(disk.isInternalInstrument());
        Assert.Equal(Path.Combine(_rig.Folder, "Instruments", "piano", "007_127.wav"), disk.getNoteFilePaths()[0]);
    }

    [Theory]
    [InlineData("{\"notes\":[{\"note\":128,\"file\":\"a.wav\"}]}")]
    [InlineData("{\"notes\":[{\"file\":\"a.wav\"}]}")]
    [InlineData("{\"notes\":[{\"note\":60,\"file\":\"../a.wav\"}]}")]
    [InlineData("{\"notes\":[{\"note\":60,\"file\":\"sub/a.wav\"}]}")]
    [InlineData("{\"notes\":[{\"note\":60,\"file\":\"..\"}]}")]
    [InlineData("{\"notes\":[{\"note\":60}]}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void AConfigurationThatIsMissingInvalidOrLeavesItsFolderIsRefused(string? text)
    {
        var path = Path.Combine(_rig.Folder, "instrument_config.json");
        // A null text writes nothing, which makes that row the case of the missing file.
        if (text != null) File.WriteAllText(path, text);

        Assert.Throws<InvalidDataException>(() => _rig.Synth.createExternalInstrument(path));
    }

    [Fact]
    public void ASynthExtractionKeepsTheSamplersFilesAndTheOtherWayRound()
    {
        var sample = SoundFiles.Wave(_rig.Folder, "sample.wav", SoundFiles.Tone(0.25, 880));
        var samples = Extraction.createRequestForSamplerFiles();
        samples.addDiskPath(sample);
        RecordingRig.Finish(Extraction.extract(samples));
        _rig.LoadInstrument(SoundFiles.Instrument(Path.Combine(_rig.Folder, "piano"), (60, 440)));

        // An empty synth request names no file to keep, so the synth's extracted files go while
        // the sampler's sample must still load.
        Extraction.removeUnusedFiles(Extraction.createRequestForSamplingSynthFiles());
        var holder = new SamplerUnit.SamplePathHolder();
        holder.addDiskPath(sample);
        _rig.Sampler.load(holder);
        Assert.Equal(0.25f, _rig.Sampler.getDuration(0), 3);
        Assert.True(ExtractedSamples.Contains(ExtractedSamples.DiskKey(sample)));
        Assert.False(ExtractedSamples.Contains(ExtractedSamples.SynthPrefix + ExtractedSamples.DiskKey(Path.Combine(_rig.Folder, "piano", "060_127.wav"))));

        // The removal above dropped the note, so it is extracted again before the opposite
        // direction is tried with an empty sampler request.
        _rig.LoadInstrument(SoundFiles.Instrument(Path.Combine(_rig.Folder, "piano"), (60, 440)));
        Extraction.removeUnusedFiles(Extraction.createRequestForSamplerFiles());
        Assert.True(ExtractedSamples.Contains(ExtractedSamples.SynthPrefix + ExtractedSamples.DiskKey(Path.Combine(_rig.Folder, "piano", "060_127.wav"))));
    }

    [Theory]
    [InlineData(2, 60)]
    [InlineData(-1, 60)]
    [InlineData(0, 128)]
    [InlineData(0, -1)]
    public void ATrackOrNoteOutOfRangeIsRefused(int track, int note)
    {
        // The rig's synth has two tracks, so 2 and -1 miss on the track, while 128 and -1 miss on
        // the note.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Synth.playNote(track, note, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Synth.stopNote(track, note));
    }

    [Fact]
    public void ShrinkingTheTracksRefusesTheTracksThatWentAway()
    {
        _rig.Synth.setNumberOfTracks(1);
        // Tracks count from zero: with one track, index 1 is gone, and with three, index 2 is
        // accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Synth.stopAllNotes(1));
        _rig.Synth.setNumberOfTracks(3);
        _rig.Synth.stopAllNotes(2);
    }

    public void Dispose()
    {
        _rig.Dispose();
    }
}
