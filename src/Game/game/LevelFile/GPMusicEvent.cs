namespace Gameplay;

/// <summary>The level maker's analysis of the song; the game reads only the beat types.</summary>
[Serializable]
public sealed class GPMusicEvent
{
    public List<GPBeat>? beatList;

    public List<GPDrop>? drops;

    public List<GPRise>? rises;

    public List<GPStructureSection>? structure;

    public List<GPEnergySection>? energySections;
}
