namespace Platform.Android;

/// <summary>Stands in for the notification manager of the local-notifications plug-in (see
/// <see cref="NotificationsGraph"/>): it holds the scheduled notifications, one per id, and opens the activity from
/// one of them with its id as the launch intent's extra, as the device does when the player taps it.</summary>
public sealed class NotificationsManager
{
    /// <summary>The launch intent's extra that names the notification the player tapped.</summary>
    public const string NotificationIdExtra = "event-notification-id";

    private readonly Activity _activity;
    private readonly List<ScheduledNotification> _scheduled = new();

    internal NotificationsManager(Activity activity)
    {
        _activity = activity;
    }

    /// <summary>The notifications waiting to fire, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>A notification scheduled again under the same id replaces the earlier one.</summary>
    public void scheduleNotification(string id, char[] title, char[] message, long millisFromNow, string soundPath)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(soundPath);
        _scheduled.RemoveAll(n => n.Id == id);
        _scheduled.Add(new ScheduledNotification(id, new string(title), new string(message), DateTime.Now.AddMilliseconds(millisFromNow), soundPath));
    }

    public void cancelAllNotifications() => _scheduled.Clear();

    /// <summary>The player taps the notification of this id: it leaves the tray and the activity's launch intent names
    /// it.</summary>
    /// <exception cref="InvalidOperationException">no notification of this id is scheduled.</exception>
    public void Open(string id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) == 0) throw new InvalidOperationException("No notification is scheduled with the id " + id);
        _activity.getIntent().putExtra(NotificationIdExtra, id);
    }
}
