/*
 * Lists the recorder states, which NativeRecorderStateWrapper picks by name.
 */
namespace ZRK.Audio.Internal.Android.Tarn;

internal enum NativeRecorderState
{
    Idle = 0,
    Recording = 1,
    Pending = 2,
    Encoding = 3,
}
