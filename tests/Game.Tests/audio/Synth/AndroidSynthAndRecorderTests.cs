/*
 * Runs the synth and the recorder from factory to file, with AudioHarness supplying the package
 * folder, the data folder and the clock. Instruments are written to disk as note files plus a
 * configuration, then loaded through the engine. A record goes from Recording to Pending to
 * Encoding to Idle; its length follows the host's clock, which the test advances, and the encoding
 * finishes later, so tests wait with RunUntil. One test swaps in a scripted synth to see the exact
 * native calls.
 */
using System.Globalization;
using Platform.Objects;
using ZRK.Audio;
using ZRK.Audio.Internal.Android;

namespace Game.Tests.audio.Synth;

/// <summary>The synth and the recorder the factory builds over the native engine, silent on the host's clock.</summary>
public sealed class AndroidSynthAndRecorderTests : IDisposable
{
    private sealed class Host : Component
    {
    }

    private readonly AudioHarness _audio = new();
    private readonly MusicGamingAudioEngine _engine;

    public AndroidSynthAndRecorderTests()
    {
        _engine = _audio.Factory.CreateForGame(0, 0, 2, true);
    }

    private SamplingSynthUnit Synth => _engine.GetSamplingSynthUnit();

    private RecorderUnit Recorder => _engine.GetRecorderUnit();

    [Fact]
    public void APackedOrDownloadedInstrumentLoadsOnceItsNotesAreExtracted()
    {
        Instrument(Path.Combine(_audio.Package, "Instruments", "piano"), 60, 62);
        // A downloaded instrument is given by its full folder path, while a packed one is named
        // relative to the package folder.
        var downloaded = Path.Combine(_audio.Host.DataFolder, "instruments", "harp");
        Instrument(downloaded, 48);

        Assert.True(_audio.Load(done => Synth.LoadInternal("Instruments/piano", done)).IsSuccess());
        Assert.True(_audio.Load(done => Synth.LoadExternal(downloaded, done)).IsSuccess());
        Synth.NoteOn(1, 48, 127);
        Synth.NoteOff(1, 48);
    }

    [Fact]
    public void AnInstrumentWithAMissingNoteFileFailsItsLoad()
    {
        var folder = Path.Combine(_audio.Package, "Instruments", "piano");
        Instrument(folder, 60, 62);
        // The configuration still lists note 62, so the load must fail as a whole although note 60
        // is present.
        File.Delete(Path.Combine(folder, "062_127.wav"));

        var result = _audio.Load(done => Synth.LoadInternal("Instruments/piano", done));

        Assert.Equal((LoadingStatus.Failed, "Extraction failed"), (result.GetStatus(), result.GetDescription()));
    }

    [Fact]
    public void TheWrapperDrivesEveryTrackItKnowsOf()
    {
        var native = new ScriptedSynth();
        var synth = new AndroidSamplingSynthUnit(new SceneObject("audio").AddComponent<Host>(), native, 2);

        synth.NoteOn(1, 60, 90);
        synth.NoteOff(1, 60);
        synth.PedalOn(0);
        synth.PedalOff(0);
        // The native call stops a single track, so the wrapper repeats it for each track it
        // counts: 0 and 1 here.
        synth.StopAllNotes(true);
        // The wrapper must take over the new count as well as forward it, or the next stop would
        // miss track 2.
        synth.SetNumberTracks(3);
        synth.StopAllNotes(false);

        Assert.Equal(new[]
        {
            "play 1 60 90", "stop 1 60", "pedal 0 True", "pedal 0 False", "stop all 0", "stop all 1",
            "tracks 3", "stop all 0", "stop all 1", "stop all 2",
        }, native.Calls);
    }

    [Fact]
    public void ARecordIsEncodedToItsFileWithItsStatesOnTheMainThread()
    {
        var states = new List<RecorderState>();
        Recorder.OnRecorderStateChanged += states.Add;
        var output = Path.Combine(_audio.Host.DataFolder, "take.wav");

        Assert.Equal(RecorderResult.Success, Recorder.StartRecord());
        // The refused second start must not disturb the running record or report a state, as
        // exactly four states are expected at the end.
        Assert.Equal(RecorderResult.BadStateIsRecording, Recorder.StartRecord());
        _audio.Host.Backend.AdvanceClock(1.5);
        Assert.Equal(RecorderResult.Success, Recorder.StopRecord());
        Assert.Equal(1.5f, Recorder.GetRecordDuration(), 3);
        RecorderResult? encoded = null;
        Assert.Equal(RecorderResult.Success, Recorder.EncodePendingRecord(output, r => encoded = r));
        // Waits for both the completion and the fourth state, so the assertions do not depend on
        // which arrives first.
        _audio.RunUntil(() => encoded != null && states.Count == 4, "the encoding");

        Assert.Equal(RecorderResult.Success, encoded);
        Assert.Equal(new[] { RecorderState.Recording, RecorderState.Pending, RecorderState.Encoding, RecorderState.Idle }, states);
        // The 1.5 seconds give 72000 frames, or 48000 a second, at 4 bytes each; with the 44 bytes
        // of the WAV header the file has 288044 bytes.
        Assert.Equal(44 + 72000 * 4, new FileInfo(output).Length);
        Assert.Equal(RecorderState.Idle, Recorder.GetState());
    }

    [Fact]
    public void AnEncodingThatCannotWriteItsFileCompletesWithAFileErrorAndRaisesIt()
    {
        var errors = new List<(RecorderState, RecorderResult)>();
        Recorder.OnRecorderError += (state, result) => errors.Add((state, result));
        Recorder.StartRecord();
        Recorder.StopRecord();
        RecorderResult? encoded = null;

        // The folder "missing" is not created, so the output file cannot be opened.
        Recorder.EncodePendingRecord(Path.Combine(_audio.Host.DataFolder, "missing", "take.wav"), r => encoded = r);
        // After a failed encoding the recorder goes back to Pending, not to Idle as after a
        // successful one.
        _audio.RunUntil(() => errors.Count == 1 && Recorder.GetState() == RecorderState.Pending, "the error");

        Assert.Equal(RecorderResult.IOFileException, encoded);
        // The error carries the state in which it happened, Encoding, even though the recorder has
        // since moved on.
        Assert.Equal((RecorderState.Encoding, RecorderResult.IOFileException), errors[0]);
    }

    public void Dispose()
    {
        // The engine was built by the harness's factory, so it is destroyed before the harness.
        _engine.Destroy();
        _audio.Dispose();
    }

    /// <summary>A folder of short silent note files and the configuration that lists them.</summary>
    private static void Instrument(string folder, params int[] notes)
    {
        Directory.CreateDirectory(folder);
        // Note 60 gives {"note":60,"file":"060_127.wav"}. The three-digit name must match the one
        // used for writing the file below, and the invariant culture keeps the digits the same on
        // every machine.
        var entries = notes.Select(n => "{\"note\":" + n.ToString(CultureInfo.InvariantCulture) + ",\"file\":\"" + n.ToString("000", CultureInfo.InvariantCulture) + "_127.wav\"}");
        foreach (var note in notes) TestSounds.Wav(Path.Combine(folder, note.ToString("000", CultureInfo.InvariantCulture) + "_127.wav"), 0.2);
        File.WriteAllText(Path.Combine(folder, "instrument_config.json"), "{\"notes\":[" + string.Join(",", entries) + "]}");
    }
}
