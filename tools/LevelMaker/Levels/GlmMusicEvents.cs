/*
 * Gathers the song analysis stored with a level; Drops and Rises repeat spans that also appear in
 * Structure.
 */
namespace LevelMaker.Levels;

public sealed class GlmMusicEvents
{
    public List<GlmBeat> BeatList { get; set; } = [];

    public List<GlmSpan> Drops { get; set; } = [];

    public List<GlmSpan> Rises { get; set; } = [];

    public List<GlmStructureSection> Structure { get; set; } = [];

    public List<GlmEnergySection> EnergySections { get; set; } = [];
}
