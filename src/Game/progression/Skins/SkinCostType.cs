/*
 * Sets how a skin is obtained; IsSkinUnlocked accepts Free without consulting saved ids.
 */
namespace ZRK.GameShell.Internal.Skins;

public enum SkinCostType
{
    Free = 0,
    Diamond = 1,
    RewardVideo = 2,
}
