using Platform.Android;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Notifications;

/// <summary>The notification manager over the device's local-notifications plug-in: notifications are scheduled and
/// cancelled there, and the notification that launched the application is reported once.</summary>
public sealed class LocalNotificationManagerAndroid : LocalNotificationManager
{
    private readonly NotificationsManager _this;
    private readonly EventManager _eventManager;

    public LocalNotificationManagerAndroid(NotificationsManager notificationsManager, EventManager eventManager)
    {
        Precondition.CheckNotNull(notificationsManager, eventManager);
        _this = notificationsManager;
        _eventManager = eventManager;
    }

    /// <summary>Starts the plug-in on the current activity and wraps its manager.</summary>
    public static LocalNotificationManagerAndroid Create(EventManager eventManager)
    {
        Precondition.CheckNotNull(eventManager);
        NotificationsGraph.initialize(Activity.Current);
        return new LocalNotificationManagerAndroid(NotificationsGraph.getLocalNotificationManager(), eventManager);
    }

    /// <summary>The plug-in asks for nothing before it schedules.</summary>
    public void RegisterForNotifications()
    {
    }

    public void ScheduleNotification(string id, string title, string message, long millisFromNow, string songPath) =>
        _this.scheduleNotification(id, title.ToCharArray(), message.ToCharArray(), millisFromNow, songPath);

    /// <summary>The extra is removed once reported, so a launch is reported once however often the application
    /// regains focus afterwards.</summary>
    public void CheckReceivedLocalNotification()
    {
        var intent = Activity.Current.getIntent();
        var notificationId = intent.getStringExtra(NotificationsManager.NotificationIdExtra);
        if (notificationId == null) return;
        _eventManager.SendNotificationClicked(notificationId);
        intent.removeExtra(NotificationsManager.NotificationIdExtra);
    }

    public void CancelAllNotifications() => _this.cancelAllNotifications();
}
