/*
 * What LoadAd must do next for a placement, as GetAdLoadedState decides.
 */
namespace ZRKKits.BaseAds.Placement;

public enum AdLoadedState
{
    CreateAD = 0,
    AddCallback = 1,
    TriggerCallback = 2,
}
