/*
 * Progress steps in ascending order; ProgressUtils compares their numbers, so keep the order.
 */
namespace ZRK.GameShell;

public enum ProgressState
{
    Nothing = 0,
    NoStar = 1,
    Star1 = 2,
    Star2 = 3,
    Star3 = 4,
    NoTrophy = 5,
    Trophy1 = 6,
    Trophy2 = 7,
    Trophy3 = 8,
}
