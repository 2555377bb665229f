/*
 * Names each sound of a score; ScoreRenderer throws for a voice missing from either of its
 * switches.
 */
namespace LevelMaker.Music;

public enum Voice
{
    Kick,
    Snare,
    Clap,
    HatClosed,
    HatOpen,
    Crash,
    Rim,
    Riser,
    Bass,
    Chord,
    Lead,
}
