using Platform.Logging;

namespace ZRK.GameShell.Internal.Notifications;

/// <summary>The notification manager the module builds: every operation only writes its line to the log.</summary>
public sealed class LocalNotificationManagerEditor : LocalNotificationManager
{
    public void RegisterForNotifications() => Log.Info("LocalNotification.RegisterForNotifications");

    public void ScheduleNotification(string id, string title, string message, long millisFromNow, string songPath) =>
        Log.Info("LocalNotification.ScheduleNotification");

    public void CheckReceivedLocalNotification() => Log.Info("LocalNotification.CheckReceivedLocalNotification");

    public void CancelAllNotifications() => Log.Info("LocalNotification.CancelAllNotifications");
}
