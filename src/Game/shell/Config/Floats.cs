/*
 * Compares floats within a tolerance; both bounds are strict, so a difference of exactly epsilon
 * gives false.
 */
namespace ZRK.GameShell;

public static class Floats
{
    public static bool AreEquals(float op1, float op2, float epsilon)
    {
        var difference = op1 - op2;
        return difference > -epsilon && difference < epsilon;
    }
}
