namespace Gameplay;

/// <summary>Layout of a note's platforms, written as its integer value in the level file.</summary>
public enum GPGameEventType
{
    GPGameEventTypeStatic = 0,
    GPGameEventTypeStaticRandom = 1,
    GPGameEventTypeDouble = 2,
    GPGameEventTypeTriple = 3,
    GPGameEventTypeMove = 4,
}
