/*
 * Selects which reward value is read: IntValue for Diamond, StringValue for Level and Skin.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public enum FreeGiftRewardType
{
    Diamond = 0,
    Level = 1,
    Skin = 2,
}
