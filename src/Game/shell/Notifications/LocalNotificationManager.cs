namespace ZRK.GameShell.Internal.Notifications;

/// <summary>Local notifications of the device: scheduled, cancelled, and the one that launched the application.</summary>
public interface LocalNotificationManager
{
    void RegisterForNotifications();

    void ScheduleNotification(string id, string title, string message, long millisFromNow, string songPath);

    /// <summary>Reports the notification that launched the application, once per launch.</summary>
    void CheckReceivedLocalNotification();

    void CancelAllNotifications();
}
