/*
 * Tells how an alert was answered; Neutral also covers closing without a button.
 */
namespace ZRK.Kit.BaseKit.NativeAlert;

public enum Answer
{
    Neutral = 0,
    Positive = 1,
    Negative = 2,
}
