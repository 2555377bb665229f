/*
 * Separates gifts earned by waiting from gifts earned by watching a video.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public enum FreeGiftActionType
{
    Timer = 0,
    RewardVideo = 1,
}
