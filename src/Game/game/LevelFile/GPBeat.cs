/*
 * Holds one beat of the song's analysis, listed in GPMusicEvent.beatList.
 */
namespace Gameplay;

[Serializable]
public sealed class GPBeat
{
    public float time;

    public GPBeatType type;
}
