/*
 * Tags each queued PlayerReport, so that MultiPlayerUnitImpl.Raise can choose its event.
 */
namespace ZRK.Audio.Internal.Android.Tarn;

internal enum PlayerReportKind
{
    LoadingStateChanged,
    PlayingStateChanged,
    EndOfFileReached,
}
