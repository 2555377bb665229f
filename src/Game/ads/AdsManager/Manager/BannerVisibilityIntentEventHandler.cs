/*
 * Signature for handlers told, by one flag, about banner visibility.
 */
namespace ZRKKits.AdsManager.Manager;

public delegate void BannerVisibilityIntentEventHandler(bool isRendered);
