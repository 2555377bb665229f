using VeskScripts.Notification;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;

namespace ZRK.GameShell.Internal.Notifications;

/// <summary>Builds the notification objects on first use and hands out the same ones afterwards. Notifications reach
/// only the log: the module builds the log-only manager.</summary>
public sealed class NotificationModule
{
    private LocalNotificationManager? _localNotificationManager;
    private LocalNotificationScheduler? _localNotificationScheduler;
    private NotificationAppFocusLostStorage? _notificationAppFocusLostStorage;

    public NotificationModule(EventManager eventManager, DeviceManager deviceManager)
    {
        // Both belong to the plug-in-backed manager, which the log-only build never creates.
        Precondition.CheckNotNull(eventManager, deviceManager);
    }

    public LocalNotificationManager GetLocalNotificationManager() => _localNotificationManager ??= CreateLocalNotificationManager();

    public LocalNotificationScheduler GetLocalNotificationScheduler() =>
        _localNotificationScheduler ??= new LocalNotificationSchedulerImpl(GetLocalNotificationManager(), GetNotificationAppFocusLostStorage());

    public NotificationAppFocusLostStorage GetNotificationAppFocusLostStorage() =>
        _notificationAppFocusLostStorage ??= new NotificationAppFocusLostStorageImpl();

    private static LocalNotificationManager CreateLocalNotificationManager() => new LocalNotificationManagerEditor();
}
