/*
 * Lists the chord sounds; a style with Pad or Strings gets no level notes from its chords.
 */
namespace LevelMaker.Music;

public enum ChordTimbre
{
    Pad,
    Keys,
    Pluck,
    Supersaw,
    Strings,
    PowerChord,
}
