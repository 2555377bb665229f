/*
 * Grades a level; LevelDifficultyUtils converts Easy, Medium and Hard to and from text.
 */
namespace ZRK.GameShell;

public enum Difficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Missing = 3,
}
