/*
 * Music styles a level can have; MusicStyleUtils converts them to and from words.
 */
namespace ZRK.GameShell;

public enum LevelStyle
{
    Classic = 0,
    Electro = 1,
    Futurbass = 2,
    Hiphop = 3,
    Latino = 4,
    Pop = 5,
    Rnb = 6,
    Trap = 7,
    Rock = 8,
    EDM = 9,
    urban = 10,
    Missing = 11,
}
