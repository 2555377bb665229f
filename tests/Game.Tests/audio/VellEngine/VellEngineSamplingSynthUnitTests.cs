/*
 * Tests the sampling synth of the engine-audio fallback: loading instruments, giving notes to a
 * limited set of voices per track, and changing the number of tracks. The constructor writes two
 * small packed instruments and points the host's package root at them, then creates a synth with
 * two tracks. Most tests load one of these, play notes, and look at the AudioSource that the pool
 * holds for a track and note.
 */
using Platform.Assets;
using Platform.Audio;
using TestSupport;
using ZRK.Audio;
using ZRK.Audio.Internal.VellEngine;

namespace Game.Tests.audio.VellEngine;

public sealed class VellEngineSamplingSynthUnitTests : IDisposable
{
    private readonly VellEngineRig _rig = new();
    private readonly VellEngineSamplingSynthUnit _synth;

    public VellEngineSamplingSynthUnitTests()
    {
        var package = Path.Combine(_rig.Folder, "package");
        // Must come before an instrument is loaded, as paths such as "Instruments/piano" are
        // looked up under this root. The rig already exists here because field initializers run
        // before the constructor body.
        HostSettings.Change(o => o with { PackageRoot = package });
        // Note 7 needs zero padding in its file name, and 60 to 66 are seven notes, one more than
        // a track has voices. The piano's clips last 5 seconds and the harp's 1, so the length
        // tells which instrument is loaded.
        foreach (var note in new[] { 7, 60, 61, 62, 63, 64, 65, 66 })
        {
            Note(Path.Combine(package, "Instruments", "piano"), note, 5);
            Note(Path.Combine(package, "Instruments", "harp"), note, 1);
        }
        _synth = new VellEngineSamplingSynthUnit(_rig.HostComponent, 2, VellEngineFactory.MaxSimultaneousNotes);
    }

    [Fact]
    public void LoadingTheInstrumentAlreadyLoadedCompletesOnceAtOnceAndKeepsItsClips()
    {
        var (first, seconds) = _rig.Await(done => _synth.LoadInternal("Instruments/piano", done));
        Assert.True(first.IsSuccess());
        Assert.InRange(seconds, 1.5f, 1.6f);
        _synth.NoteOn(0, 60, 127);
        var clip = SourceOf(0, 60).Clip;

        var results = new List<LoadingResult>();
        // No frame runs between this call and the check, so the completion must arrive before
        // LoadInternal returns. The three seconds after it show that it does not arrive a second
        // time.
        _synth.LoadInternal("Instruments/piano", results.Add);
        Assert.Single(results);
        Assert.True(results[0].IsSuccess());
        _rig.RunFor(3f);
        Assert.Single(results);
        // Three seconds into a five-second clip the note still sounds, so the repeated load did
        // not stop it.
        Assert.True(SourceOf(0, 60).IsPlaying);
        _synth.NoteOn(0, 60, 127);
        Assert.Same(clip, SourceOf(0, 60).Clip);

        _rig.Await(done => _synth.LoadInternal("Instruments/harp", done));
        _synth.NoteOn(0, 60, 127);
        Assert.NotSame(clip, SourceOf(0, 60).Clip);
        // One second is the length of the harp's clip, which proves that the voice no longer uses
        // the piano.
        Assert.Equal(1f, SourceOf(0, 60).Clip!.Length, 2);
    }

    [Fact]
    public void ANoteOfAPackedInstrumentIsItsNumberInThreeDigitsThen127()
    {
        _rig.Await(done => _synth.LoadInternal("Instruments/piano", done));
        _synth.NoteOn(1, 7, 100);
        // The second number of the name stays 127 although the note is played at velocity 100;
        // velocity does not choose the file.
        Assert.Equal("007_127", SourceOf(1, 7).Clip!.Name);
        Assert.Equal("007_127", VellEngineSamplingSynthUnit.NoteFileName(7));
        Assert.Equal("127_127", VellEngineSamplingSynthUnit.NoteFileName(127));
    }

    [Fact]
    public void ANoteOfADownloadedInstrumentIsItsMp3NamedAfterItsAddress()
    {
        var folder = Path.Combine(_rig.Folder, "downloaded");
        TestSounds.Mp3(Path.Combine(folder, "060_127.mp3"), 1);
        _rig.Await(done => _synth.LoadExternal(folder, done));

        _synth.NoteOn(0, 60, 127);

        // The name is the folder, a forward slash and the file name, whatever separator the
        // platform uses.
        Assert.Equal(folder + "/060_127.mp3", SourceOf(0, 60).Clip!.Name);
    }

    [Fact]
    public void TheSeventhNoteAtOnceOnOneTrackFindsNoVoiceWhileTheOtherTrackStillHasSix()
    {
        _rig.Await(done => _synth.LoadInternal("Instruments/piano", done));
        // Notes 60 to 65 take all six voices of track 0, so 66 finds none.
        for (var note = 60; note < 66; note++) _synth.NoteOn(0, note, 100);

        var error = Assert.Throws<InvalidOperationException>(() => _synth.NoteOn(0, 66, 100));

        Assert.Equal("VellEngineSamplingSynthAudioSourcePool: no more audio source available. Please increase `maxSimultaneousNotes` at init.", error.Message);
        // Voices belong to their track: filling track 0 leaves six for track 1. Playing 60 again
        // on the full track 0 must also work, because a voice already holds that note.
        for (var note = 60; note < 66; note++) _synth.NoteOn(1, note, 100);
        _synth.NoteOn(0, 60, 100);
        _synth.StopAllNotes(false);
        Assert.DoesNotContain(Sources(), s => s.IsPlaying);
        // The note refused before now fits, since stopping the notes has freed the voices.
        _synth.NoteOn(0, 66, 100);
    }

    [Fact]
    public void GrowingAndShrinkingTheTracksAddsAndRemovesTheirVoices()
    {
        // The player's source shares the host's object.
        var others = Sources().Count() - 12;
        // Each track owns six voices, so two tracks make the 12 subtracted above and four make 24.
        // Counting the sources on the host shows that shrinking really removes them.
        _synth.SetNumberTracks(4);
        Assert.Equal(new[] { 0, 1, 2, 3 }, _synth.Pool.Tracks);
        Assert.Equal(others + 24, Sources().Count());

        _synth.SetNumberTracks(2);

        Assert.Equal(new[] { 0, 1 }, _synth.Pool.Tracks);
        Assert.Equal(others + 12, Sources().Count());
        Assert.Throws<KeyNotFoundException>(() => _synth.NoteOn(2, 60, 100));
    }

    [Theory]
    [InlineData(127, 1f)]
    [InlineData(0, 0f)]
    [InlineData(64, 64f / 127)]
    public void TheVelocitySetsTheVolume(int velocity, float volume)
    {
        _rig.Await(done => _synth.LoadInternal("Instruments/piano", done));
        // The volume is velocity / 127, so 64 gives about 0.504. Velocity 0 is not treated as a
        // note-off: the voice starts at volume 0 and counts as playing.
        _synth.NoteOn(0, 62, velocity);
        Assert.Equal(volume, SourceOf(0, 62).Volume, 5);
        Assert.True(SourceOf(0, 62).IsPlaying);
    }

    [Fact]
    public void ANoteOffStopsItsVoiceOrRefusesAVoiceThatHoldsAnotherNote()
    {
        _rig.Await(done => _synth.LoadInternal("Instruments/piano", done));
        _synth.NoteOn(0, 60, 100);
        _synth.NoteOff(0, 60);
        // No time has run since NoteOff, so the voice must stop at once, without a release.
        Assert.False(SourceOf(0, 60).IsPlaying);

        // The silent voice that held 60 is the first free one, so 62 takes it with 60's clip still on it.
        var error = Assert.Throws<InvalidOperationException>(() => _synth.NoteOff(0, 62));

        Assert.Equal("Can't turn off note 62 for track 0. Current note: 062_127", error.Message);
    }

    public void Dispose()
    {
        _rig.Dispose();
    }

    private static void Note(string folder, int note, double seconds)
    {
        Directory.CreateDirectory(folder);
        TestSounds.Wav(Path.Combine(folder, VellEngineSamplingSynthUnit.NoteFileName(note) + ".wav"), seconds);
    }

    private IEnumerable<AudioSource> Sources() => _rig.HostComponent.SceneObject.GetComponents<AudioSource>();

    private AudioSource SourceOf(int track, int note) => _synth.Pool.GetAudioSource(track, note).AudioSource;
}
