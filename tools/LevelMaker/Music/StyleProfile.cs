namespace LevelMaker.Music;

/// <summary>
/// The sound and groove of one music style. Patterns are 16 steps (one bar of sixteenths):
/// 'x' a hit, 'o' a soft hit, '.' nothing; in the bass pattern 'o' is the octave and '5' the fifth.
/// </summary>
public sealed record StyleProfile(
    string Word,
    int RootMidi,
    bool Minor,
    int[] Progression,
    string Kick,
    string Snare,
    string Clap,
    string Hat,
    string OpenHat,
    string VerseKick,
    string VerseSnare,
    string VerseHat,
    string BassPattern,
    BassTimbre Bass,
    string ChordPattern,
    ChordTimbre Chords,
    string LeadRhythm,
    LeadTimbre Lead,
    double Swing,
    double KickTone);
