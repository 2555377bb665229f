/*
 * Selects how a level is unlocked, and so what Cost.Value counts.
 */
namespace ZRK.GameShell;

public enum CostType
{
    Free = 0,
    Diamonds = 1,
    RewardVideo = 2,
    Rank = 3,
}
