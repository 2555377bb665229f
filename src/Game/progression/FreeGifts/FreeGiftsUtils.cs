/*
 * Turns a designer's entry into a runtime gift; a null string value with an int value of -1 throws
 * in FreeGiftReward.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public static class FreeGiftsUtils
{
    public static FreeGift GetFreeGiftFromScriptableFreeGift(ScriptableFreeGift gift) =>
        new(gift.Id, gift.Description, new FreeGiftReward(gift.RewardType, gift.StringRewardValue, gift.IntRewardValue),
            new FreeGiftAction(gift.ActionType, gift.ActionValue));
}
