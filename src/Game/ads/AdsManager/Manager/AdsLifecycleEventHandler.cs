/*
 * Signature for handlers told of an ad's origin, placement type and state.
 */
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;

namespace ZRKKits.AdsManager.Manager;

public delegate void AdsLifecycleEventHandler(string origin, AdPlacementType adPlacementType, AdLifecycleState lifecycleState);
