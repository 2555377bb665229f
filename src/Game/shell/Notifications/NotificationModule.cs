using VeskScripts.Notification;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;

namespace ZRK.GameShell.Internal.Notifications;

/// <summary>Builds the notification objects on first use and hands out the same ones afterwards. Notifications reach
/// only the log: the module builds the log-only manager; the manager over the notifications plug-in is built only on
/// request.</summary>
public sealed class NotificationModule
{
    private readonly EventManager _eventManager;
    private readonly DeviceManager _deviceManager;
    private LocalNotificationManager? _localNotificationManager;
    private LocalNotificationScheduler? _localNotificationScheduler;
    private NotificationAppFocusLostStorage? _notificationAppFocusLostStorage;

    public NotificationModule(EventManager eventManager, DeviceManager deviceManager)
    {
        Precondition.CheckNotNull(eventManager, deviceManager);
        _eventManager = eventManager;
        _deviceManager = deviceManager;
    }

    public LocalNotificationManager GetLocalNotificationManager() => _localNotificationManager ??= CreateLocalNotificationManager();

    public LocalNotificationScheduler GetLocalNotificationScheduler() =>
        _localNotificationScheduler ??= new LocalNotificationSchedulerImpl(GetLocalNotificationManager(), GetNotificationAppFocusLostStorage());

    public NotificationAppFocusLostStorage GetNotificationAppFocusLostStorage() =>
        _notificationAppFocusLostStorage ??= new NotificationAppFocusLostStorageImpl();

    public LocalNotificationManager CreateLocalNotificationManagerAndroid() => LocalNotificationManagerAndroid.Create(_eventManager);

    private static LocalNotificationManager CreateLocalNotificationManager() => new LocalNotificationManagerEditor();
}
