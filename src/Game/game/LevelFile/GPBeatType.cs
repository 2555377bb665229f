/*
 * Tells apart the three kinds of beat a GPBeat can carry.
 */
namespace Gameplay;

public enum GPBeatType
{
    GPBeatTypeDown = 0,
    GPBeatTypeUp = 1,
    GPBeatTypeHalf = 2,
}
