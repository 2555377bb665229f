/*
 * Stages of a shown ad: displayed, then one of three endings.
 */
namespace ZRKKits.BaseAds.Setting;

public enum AdLifecycleState
{
    Displayed = 0,
    ClosedWithSuccess = 1,
    ClosedWithFailure = 2,
    ClosedWithCancel = 3,
}
