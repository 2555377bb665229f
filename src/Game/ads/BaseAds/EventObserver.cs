namespace ZRKKits.BaseAds;

/// <summary>Where the kit reports its own events.</summary>
public delegate void EventObserver(string eventType, string eventValue);
