namespace ZRKKits.BaseAds.Wrapper;

/// <summary>The mediation SDK's answer to its initialisation.</summary>
public delegate void KitInitialized(bool isInitialized);
