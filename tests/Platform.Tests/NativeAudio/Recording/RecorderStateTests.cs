/*
 * Drives the recorder through its states on a clock that moves only when a test calls Pass, so
 * record lengths are exact and need no waiting. A record goes from Idle to Recording, Pending and
 * Encoding, then back to Idle, or back to Pending when the output can't be written. Encoding ends
 * on another thread, so the tests follow it through the lines that RecorderLog collects rather
 * than through return values. The WAV files written are checked down to their header fields and
 * byte counts.
 */
using System.Buffers.Binary;
using Platform.NativeAudio;

namespace Platform.Tests.NativeAudio.Recording;

/// <summary>The recorder without a sound device, on the manual clock: its record is silence as long as the clock
/// ran, and its state machine and encoder are those of the device.</summary>
public sealed class RecorderStateTests
{
    /// <summary>The steps reach a state; then one operation is tried there.</summary>
    [Theory]
    [InlineData("", "start", "SUCCESS", "Recording")]
    [InlineData("", "stop", "BAD_STATUS_IDLE", "Idle")]
    [InlineData("", "encode", "BAD_STATUS_IDLE", "Idle")]
    [InlineData("start", "start", "BAD_STATUS_RECORDING", "Recording")]
    [InlineData("start", "stop", "SUCCESS", "Pending")]
    [InlineData("start", "encode", "BAD_STATUS_RECORDING", "Recording")]
    [InlineData("start", "delete", "", "Recording")]
    [InlineData("start, stop", "start", "BAD_STATUS_PENDING", "Pending")]
    [InlineData("start, stop", "stop", "BAD_STATUS_PENDING", "Pending")]
    [InlineData("start, stop", "encode", "SUCCESS", "Encoding")]
    [InlineData("start, stop", "delete", "", "Idle")]
    [InlineData("start, stop, encode", "start", "BAD_STATUS_ENCODING", "Encoding")]
    [InlineData("start, stop, encode", "stop", "BAD_STATUS_ENCODING", "Encoding")]
    [InlineData("start, stop, encode", "encode", "BAD_STATUS_ENCODING", "Encoding")]
    [InlineData("start, stop, encode", "delete", "", "Encoding")]
    [InlineData("start, stop, delete", "start", "SUCCESS", "Recording")]
    public void EachOperationIsAllowedOnlyInItsState(string steps, string operation, string result, string state)
    {
        // The rig is disposed even when an assertion fails, and its Dispose sets Released before
        // it destroys the engine, so a held report thread is let go first.
        using var rig = new RecordingRig(AudioMode.Silent);
        // Held inside the report of the encoding's start, the report thread cannot end the encoding.
        rig.Reports.HoldIn = "Encoding";
        // Released starts out set, so without this reset the hold would let the report through at
        // once and the encoding could end before the operation is tried.
        rig.Reports.Released.Reset();
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(step == "delete" ? "" : "SUCCESS", Run(rig, step));

        // For the row "start, stop, encode" with "delete", the three steps leave the recorder in
        // Encoding; the delete returns an empty text and the state must still be Encoding.
        Assert.Equal(result, Run(rig, operation));
        Assert.Equal(state, rig.Recorder.getRecorderState().name());
    }

    [Fact]
    public void AnEncodingWritesTheRecordAndReportsItsEndThenTheIdleState()
    {
        using var rig = new RecordingRig(AudioMode.Silent);
        var output = Path.Combine(rig.Folder, "take.wav");
        // The encoder finds a file already at its path, and the exact length checked at the end
        // shows that nothing of the old text remains.
        File.WriteAllText(output, "an older take");
        Assert.Equal(0f, rig.Recorder.getRecordingTimeInSeconds());

        rig.Recorder.startRecord();
        rig.Pass(2.5);
        Assert.Equal(2.5f, rig.Recorder.getRecordingTimeInSeconds(), 3);
        rig.Recorder.stopRecord();
        // Time that passes after the stop must not lengthen the record, so it stays at 2.5
        // seconds.
        rig.Pass(1);
        Assert.Equal(2.5f, rig.Recorder.getRecordingTimeInSeconds(), 3);
        rig.Recorder.encodePendingRecord(output);
        rig.Reports.WaitFor("state Idle");

        // The finished report has to come before the Idle state, so a listener that sees Idle
        // already knows the path of the file.
        Assert.Equal(new[] { "state Recording", "state Pending", "state Encoding", "finished " + output, "state Idle" }, rig.Reports.Lines);
        Assert.Equal(1f, rig.Recorder.getEncodingProgress());
        Assert.Equal(0f, rig.Recorder.getRecordingTimeInSeconds());
        var bytes = File.ReadAllBytes(output);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In the WAV header, offset 22 holds the channel count, 24 the sample rate and 40 the size
        // of the sample data.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(48000, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // 2.5 seconds at 48000 frames a second give 120000 frames, each of two channels with two
        // bytes, so 480000 bytes follow the 44-byte header.
        Assert.Equal(120000 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + 120000 * 4, bytes.Length);
    }

    /// <summary>
    /// The first path lies in a folder that doesn't exist; the second is itself a folder, created
    /// in the test.
    /// </summary>
    [Theory]
    [InlineData("missing/take.wav")]
    [InlineData("a-folder")]
    public void AnOutputThatCannotBeWrittenIsReportedWhileEncodingAndTheRecordStaysPending(string name)
    {
        using var rig = new RecordingRig(AudioMode.Silent);
        Directory.CreateDirectory(Path.Combine(rig.Folder, "a-folder"));
        rig.Recorder.startRecord();
        rig.Pass(1);
        rig.Recorder.stopRecord();

        // The call itself succeeds, because the output is only opened once encoding is under way;
        // the failure arrives as a report.
        Assert.Equal(AudioRecorderResult.Success, rig.Recorder.encodePendingRecord(Path.Combine(rig.Folder, name)));
        rig.Reports.WaitFor("error ENCODER_FAILED_CREATE_OUTPUT_FILE while Encoding");
        rig.Reports.WaitFor("state Pending", 20);
        Assert.Equal(AudioRecorderState.Pending, rig.Recorder.getRecorderState());
        // A failed encoding may leave no partial or temporary file behind.
        Assert.Empty(Directory.GetFiles(rig.Folder, "*", SearchOption.AllDirectories));

        // The same record is encoded again to a good path: its one second, 48000 frames of 4
        // bytes, has survived the failure.
        var retry = Path.Combine(rig.Folder, "take.wav");
        Assert.Equal(AudioRecorderResult.Success, rig.Recorder.encodePendingRecord(retry));
        rig.Reports.WaitFor("finished " + retry);
        Assert.Equal(44 + 48000 * 4, new FileInfo(retry).Length);
        Assert.Equal(AudioRecorderResult.EncoderFailedCreateOutputFile.name(), EmptyPathResult(rig));
    }

    [Fact]
    public void ARecordLeftRunningStopsAtItsLongestAndWaits()
    {
        using var rig = new RecordingRig(AudioMode.Silent);
        rig.Recorder.startRecord();
        // The clock runs a minute past the limit, yet the length must equal the limit, and a later
        // stop is refused because the recorder has already stopped itself.
        rig.Pass(AudioRecorderUnit.MaxRecordSeconds + 60);
        rig.Reports.WaitFor("state Pending");

        Assert.Equal(AudioRecorderUnit.MaxRecordSeconds, rig.Recorder.getRecordingTimeInSeconds(), 3);
        Assert.Equal(AudioRecorderResult.BadStatusPending, rig.Recorder.stopRecord());
    }

    /// <summary>
    /// Returns the name of the operation's result. Deleting has no result to name, so it gives an
    /// empty text, which is what the delete rows expect.
    /// </summary>
    private static string Run(RecordingRig rig, string operation)
    {
        switch (operation)
        {
            case "start": return rig.Recorder.startRecord().name();
            case "stop": return rig.Recorder.stopRecord().name();
            case "encode": return rig.Recorder.encodePendingRecord(Path.Combine(rig.Folder, "take.wav")).name();
            default:
                rig.Recorder.deletePendingRecord();
                return "";
        }
    }

    /// <summary>
    /// Encodes to a path of one space, which is refused in the return value instead of in a later
    /// report, and leaves the record pending. No time passes between start and stop, so the record
    /// is empty. The recorder must be idle on entry.
    /// </summary>
    private static string EmptyPathResult(RecordingRig rig)
    {
        rig.Recorder.startRecord();
        rig.Recorder.stopRecord();
        var result = rig.Recorder.encodePendingRecord(" ").name();
        Assert.Equal(AudioRecorderState.Pending, rig.Recorder.getRecorderState());
        return result;
    }
}
