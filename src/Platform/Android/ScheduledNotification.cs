namespace Platform.Android;

/// <summary>One notification the local-notifications plug-in holds until it fires: its id, its texts, when it fires
/// and the sound it plays.</summary>
public sealed record ScheduledNotification(string Id, string Title, string Message, DateTime FireTime, string SoundPath);
