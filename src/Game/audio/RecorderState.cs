/*
 * Lists the recorder's states, with Idle as the default value.
 */
namespace ZRK.Audio;

public enum RecorderState
{
    Idle = 0,
    Recording = 1,
    Pending = 2,
    Encoding = 3,
}
