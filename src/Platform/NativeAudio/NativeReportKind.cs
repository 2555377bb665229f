/*
 * Tells ReportThread.Deliver which unit gets a report; unlisted kinds reach the players.
 */
namespace Platform.NativeAudio;

internal enum NativeReportKind
{
    LoadingStateChanged,
    PlayingStateChanged,
    EndOfFileReached,
    SampleStarted,
    SampleStopped,
    RecorderStateChanged,
    RecorderEncoded,
}
