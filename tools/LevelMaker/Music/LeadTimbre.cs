/*
 * Selects the lead instrument: StyleProfile carries the choice, and ScoreRenderer passes it to
 * ToneVoices.Lead.
 */
namespace LevelMaker.Music;

public enum LeadTimbre
{
    Square,
    Saw,
    Pluck,
    Flute,
    Bell,
}
