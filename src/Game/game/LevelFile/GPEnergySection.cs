/*
 * Holds one span of the song and its value, listed in GPMusicEvent.energySections.
 */
namespace Gameplay;

[Serializable]
public sealed class GPEnergySection
{
    public float startTime;

    public float endTime;

    public float value;
}
