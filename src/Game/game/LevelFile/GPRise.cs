/*
 * Holds the start and end of one entry in GPMusicEvent.rises.
 */
namespace Gameplay;

[Serializable]
public sealed class GPRise
{
    public float startTime;

    public float endTime;
}
