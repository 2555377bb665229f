/*
 * Names the stages of an achievement, from target not reached to reward claimed.
 */
namespace ZRK.GameShell;

public enum AchievementState
{
    Claimed = 0,
    ToClaim = 1,
    Unachieved = 2,
}
