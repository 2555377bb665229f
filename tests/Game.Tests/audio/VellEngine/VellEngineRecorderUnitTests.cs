/*
 * Pins down the recorder of the engine-audio fallback, which records nothing. A single test calls
 * its operations in turn, checks the fixed answers, lets simulated time pass and then compares the
 * log. The rig is there for its clock and captured log; the recorder is created directly.
 */
using ZRK.Audio;
using ZRK.Audio.Internal.VellEngine;

namespace Game.Tests.audio.VellEngine;

public sealed class VellEngineRecorderUnitTests
{
    [Fact]
    public void EveryOperationLogsThatItIsNotImplementedAndAnswersAsAnIdleRecorder()
    {
        using var rig = new VellEngineRig();
        var recorder = new VellEngineRecorderUnit();
        var raised = 0;
        recorder.OnRecorderStateChanged += _ => raised++;
        recorder.OnRecorderError += (_, _) => raised++;
        var completed = 0;

        Assert.Equal(RecorderResult.Success, recorder.StartRecord());
        Assert.Equal(RecorderResult.Success, recorder.StopRecord());
        Assert.Equal(0f, recorder.GetRecordDuration());
        recorder.RemovePendingRecord();
        Assert.Equal(RecorderResult.BadStateIsIdle, recorder.EncodePendingRecord("/x/take.wav", _ => completed++));
        Assert.Equal(0f, recorder.GetEncodeProgress());
        Assert.Equal(RecorderState.Idle, recorder.GetState());
        // Gives a delayed completion or event two seconds to arrive before both counters are
        // checked to be zero.
        rig.RunFor(2f);

        Assert.Equal(0, completed);
        Assert.Equal(0, raised);
        // Each line is cut to start at the class name, which drops any prefix of the logger.
        // GetState was called too but is not in the expected list, so it must stay silent.
        var lines = rig.Game.LogLines.Where(l => l.Contains("VellEngineRecorderUnit", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            new[] { "StartRecord", "StopRecord", "GetRecordDuration", "RemovePendingRecord", "EncodePendingRecord", "GetEncodeProgress" }
                .Select(op => "VellEngineRecorderUnit : " + op + " not implemented on editor"),
            lines.Select(l => l[l.IndexOf("VellEngineRecorderUnit", StringComparison.Ordinal)..]));
    }
}
