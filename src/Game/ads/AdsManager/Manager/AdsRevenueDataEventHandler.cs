/*
 * Signature for handlers that take the revenue data of ads.
 */
using ZRKKits.BaseAds.Data;

namespace ZRKKits.AdsManager.Manager;

public delegate void AdsRevenueDataEventHandler(AdRevenueData adsRevenueData);
