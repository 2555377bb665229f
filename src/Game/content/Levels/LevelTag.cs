/*
 * Promotional mark of a level, read from its catalog label by LevelTagsUtility.
 */
namespace ZRK.GameShell;

public enum LevelTag
{
    None = 0,
    Hot = 1,
    New = 2,
}
