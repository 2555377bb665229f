namespace ZRK.GameShell.Internal.Notifications;

public interface LocalNotificationScheduler
{
    /// <summary>Replaces every planned notification by the seven retention ones of the coming days.</summary>
    void ScheduleRetentionNotifications();
}
