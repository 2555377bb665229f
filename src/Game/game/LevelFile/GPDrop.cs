/*
 * Holds the start and end of one entry in GPMusicEvent.drops.
 */
namespace Gameplay;

[Serializable]
public sealed class GPDrop
{
    public float startTime;

    public float endTime;
}
