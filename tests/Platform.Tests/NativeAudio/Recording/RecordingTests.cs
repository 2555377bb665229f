/*
 * Plays samples, synth notes and a music track on a real sound device, records them with the
 * engine's own recorder, and measures the encoded file. Each test prepares its sounds in the rig's
 * folder, starts the record, lets real time pass between the actions, stops, encodes, and waits
 * for the finished report before decoding. Onsets finds where sounds begin, and LoudRuns adds how
 * long they last. Since the pauses are thread sleeps, times are checked against ranges and not
 * exact values.
 */
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio.Recording;

[Collection(SoundDeviceCollection.Name)]
[Trait(SoundDeviceCollection.Trait, SoundDeviceCollection.Sound)]
public sealed class RecordingTests
{
    /// <summary>
    /// Asking for the server here makes xUnit supply the running fixture, whose constructor has
    /// opened the sound device before a test builds its rig.
    /// </summary>
    public RecordingTests(PulseAudioServer server)
    {
        Assert.NotNull(server);
    }

    [Fact]
    public void TheEncodedRecordHoldsTheSampleAndTheNotesThatPlayedAtTheirVelocity()
    {
        using var rig = new RecordingRig(AudioMode.Device);
        var sample = SoundFiles.Wave(rig.Folder, "sample.wav", SoundFiles.Tone(0.25, 880, 0.8f));
        var request = Extraction.createRequestForSamplerFiles();
        request.addDiskPath(sample);
        // Extraction runs in the background and has to end before the sampler can load the file.
        RecordingRig.Finish(Extraction.extract(request));
        var holder = new SamplerUnit.SamplePathHolder();
        holder.addDiskPath(sample);
        rig.Sampler.load(holder);
        rig.LoadInstrument(SoundFiles.Instrument(Path.Combine(rig.Folder, "piano"), (60, 440), (62, 660)));

        Assert.Equal(AudioRecorderResult.Success, rig.Recorder.startRecord());
        rig.Pass(0.2);
        rig.Sampler.playSample(0);
        rig.Pass(0.6);
        rig.Synth.playNote(0, 60, 127);
        rig.Pass(0.6);
        // A note at velocity 0 on the other track, which should add no onset and no audible sound
        // to the record.
        rig.Synth.playNote(1, 62, 0);
        rig.Pass(0.6);
        Assert.Equal(AudioRecorderResult.Success, rig.Recorder.stopRecord());
        var length = rig.Recorder.getRecordingTimeInSeconds();
        // The pauses add up to 2.0 seconds; the range leaves more room above than below because a
        // sleep may overrun.
        Assert.InRange(length, 1.9f, 2.6f);
        var output = Path.Combine(rig.Folder, "take.wav");
        Assert.Equal(AudioRecorderResult.Success, rig.Recorder.encodePendingRecord(output));
        rig.Reports.WaitFor("finished " + output);
        rig.Reports.WaitFor("state Idle");

        var recorded = SoundFiles.Decode(output);
        Assert.Equal(length, recorded.Length / (float)SoundFiles.Rate, 2);
        var onsets = Onsets.Find(recorded, SoundFiles.Rate, 0.2f);
        Assert.Equal(2, onsets.Count);
        // The note was started 0.6 seconds after the sample.
        Assert.InRange(onsets[1] - onsets[0], 0.5, 0.7);
        // Each window begins 480 samples past the onset, to leave out the attack, and is short
        // enough to end before its sound does: a tenth of a second out of the sample's 0.25, and a
        // quarter out of the note's 0.4.
        var first = recorded.AsSpan((int)(onsets[0] * SoundFiles.Rate) + 480, SoundFiles.Rate / 10);
        var second = recorded.AsSpan((int)(onsets[1] * SoundFiles.Rate) + 480, SoundFiles.Rate / 4);
        Assert.InRange(SoundFiles.Frequency(first), 860, 900);
        Assert.InRange(Onsets.Peak(first), 0.75f, 0.82f);
        Assert.InRange(SoundFiles.Frequency(second), 430, 450);
        Assert.InRange(Onsets.Peak(second), 0.47f, 0.52f);
        // The note at velocity 0 sounds, but silently: nothing after the first note's end.
        var afterNotes = recorded.AsSpan((int)((onsets[1] + 0.45) * SoundFiles.Rate));
        // The span begins 0.45 seconds after the first note's onset, past its 0.4 seconds but
        // before the silent note at 0.6, so the whole silent note falls within it.
        Assert.True(Onsets.Peak(afterNotes) < 0.01f, "something sounded after the notes: " + Onsets.Peak(afterNotes));
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.tmp"));
    }

    [Fact]
    public void ANoteReleasedUnderThePedalSoundsOnUntilThePedalRises()
    {
        using var rig = new RecordingRig(AudioMode.Device);
        rig.LoadInstrument(SoundFiles.Instrument(Path.Combine(rig.Folder, "piano"), (60, 440)));
        // The note file lasts 0.4 s; held or released, each part below is shorter.
        rig.Recorder.startRecord();
        rig.Synth.setPedalStatus(0, true);
        rig.Synth.playNote(0, 60, 127);
        rig.Pass(0.1);
        rig.Synth.stopNote(0, 60);
        rig.Pass(0.15);
        rig.Synth.setPedalStatus(0, false);
        // The long pause lets the first note die away, so that the two notes count as separate
        // runs.
        rig.Pass(0.5);
        rig.Synth.playNote(0, 60, 127);
        rig.Pass(0.1);
        rig.Synth.stopNote(0, 60);
        rig.Pass(0.5);
        rig.Recorder.stopRecord();
        var output = Path.Combine(rig.Folder, "pedal.wav");
        rig.Recorder.encodePendingRecord(output);
        rig.Reports.WaitFor("finished " + output);

        var recorded = SoundFiles.Decode(output);
        var runs = LoudRuns(recorded, 0.2f);
        Assert.Equal(2, runs.Count);
        // The first note is released at 0.1 seconds but held by the pedal until 0.25. The second,
        // with the pedal up, ends at its release after 0.1.
        Assert.InRange(runs[0], 0.2, 0.32);
        Assert.InRange(runs[1], 0.05, 0.16);
    }

    [Fact]
    public void ATrackAtTheTrackRateIsRecordedAtItsOwnPitchAndLength()
    {
        using var rig = new RecordingRig(AudioMode.Device);
        var players = new ReportLog();
        rig.Engine.getMultiPlayerUnit()!.setListener(players);
        var track = Path.Combine(rig.Folder, "track.wav");
        // Half a second of samples at the player's rate, which is the length the recorded run must
        // have.
        var tone = new float[MusicPlayer.SampleRate / 2];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * (float)Math.Sin(2 * Math.PI * 330 * i / MusicPlayer.SampleRate);
        TestWaves.Write(track, tone, MusicPlayer.SampleRate);
        var load = rig.Engine.getMultiPlayerUnit()!.loadMusic(0, "file:///" + track);
        // The load number ties the report to this load, and the track is ready before the record
        // starts.
        players.WaitFor("loaded 0 #" + load + " ok");

        rig.Recorder.startRecord();
        rig.Pass(0.2);
        rig.Engine.getMultiPlayerUnit()!.playMusic(0);
        // Waiting for the end report, not for a fixed time, keeps the record running until the
        // whole track has played.
        players.WaitFor("end 0");
        rig.Pass(0.2);
        rig.Recorder.stopRecord();
        var output = Path.Combine(rig.Folder, "track-take.wav");
        rig.Recorder.encodePendingRecord(output);
        rig.Reports.WaitFor("finished " + output);

        var recorded = SoundFiles.Decode(output);
        var runs = LoudRuns(recorded, 0.2f);
        Assert.Single(runs);
        // Samples taken at a wrong rate would change length and pitch together, so the run is
        // checked against 0.5 seconds and the tone against 330 Hz.
        Assert.InRange(runs[0], 0.48, 0.51);
        var onset = Onsets.Find(recorded, SoundFiles.Rate, 0.2f)[0];
        Assert.InRange(SoundFiles.Frequency(recorded.AsSpan((int)(onset * SoundFiles.Rate) + 480, SoundFiles.Rate / 3)), 325, 335);
    }

    /// <summary>
    /// Gives the length in seconds of each loud stretch, from its onset to the last sample at or
    /// above the level. A stretch ends after a fiftieth of a second of quiet, so the dips where a
    /// tone crosses zero don't cut it. A new onset needs more than 0.05 seconds of quiet, so
    /// stretches can't overlap; sound that returns after a pause between those two limits is not
    /// counted.
    /// </summary>
    private static List<double> LoudRuns(float[] samples, float level)
    {
        var runs = new List<double>();
        var onsets = Onsets.Find(samples, SoundFiles.Rate, level, 0.05);
        foreach (var onset in onsets)
        {
            var start = (int)(onset * SoundFiles.Rate);
            var end = start;
            var quiet = 0;
            for (var i = start; i < samples.Length && quiet < SoundFiles.Rate / 50; i++)
            {
                if (Math.Abs(samples[i]) >= level) { end = i; quiet = 0; }
                else quiet++;
            }
            runs.Add((end - start) / (double)SoundFiles.Rate);
        }
        return runs;
    }
}
