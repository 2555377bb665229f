namespace Platform.Android;

/// <summary>Stands in for the Java class com.zrk.vellpackage.notifications.NotificationsGraph, the entry of the
/// local-notifications plug-in: initialised with the activity, it hands out its one notification manager.</summary>
public static class NotificationsGraph
{
    private static NotificationsManager? _manager;

    /// <summary>Each initialisation starts a new plug-in for this activity, with no notification scheduled.</summary>
    public static void initialize(Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        _manager = new NotificationsManager(activity);
    }

    /// <exception cref="InvalidOperationException">the plug-in was not initialised.</exception>
    public static NotificationsManager getLocalNotificationManager() =>
        _manager ?? throw new InvalidOperationException("The notifications plug-in is not initialized");
}
