/*
 * Lists the bass sounds; the members have no explicit values, so reordering them changes their
 * numbers.
 */
namespace LevelMaker.Music;

public enum BassTimbre
{
    Saw,
    Square,
    Sub,
    Boom808,
    Pizzicato,
}
