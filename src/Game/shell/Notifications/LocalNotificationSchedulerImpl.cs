using VeskScripts.Notification;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Notifications;

/// <summary>Plans one notification at 17:00 local time on each of the seven days after today.</summary>
public sealed class LocalNotificationSchedulerImpl : LocalNotificationScheduler
{
    public const string SongNotificationPath = "AllMusic/shell_notif.mp3";
    public const int FireHour = 17;

    private const string NewTrackTitle = "\U0001F3B6 A new track available just for you!";
    private const string NewTrackMessage = "Will you reach the end?";
    private const string GiftTitle = "\U0001F381 Claim your free gift now!";
    private const string GiftMessage = "A special one just for you.";
    private const string MissYouTitle = "\U0001F622 We miss you";
    private const string MissYouMessage = "Come and try a new song!";

    private static readonly (string Id, string Title, string Message)[] Schedule =
    {
        ("D1_RETENTION", NewTrackTitle, NewTrackMessage),
        ("D2_RETENTION", GiftTitle, GiftMessage),
        ("D3_RETENTION", MissYouTitle, MissYouMessage),
        ("D4_RETENTION", NewTrackTitle, NewTrackMessage),
        ("D5_RETENTION", GiftTitle, GiftMessage),
        ("D6_RETENTION", MissYouTitle, MissYouMessage),
        ("D7_RETENTION", NewTrackTitle, NewTrackMessage),
    };

    private readonly LocalNotificationManager _localNotificationManager;
    private readonly Func<DateTime> _now;

    public LocalNotificationSchedulerImpl(LocalNotificationManager localNotificationManager, NotificationAppFocusLostStorage notificationAppFocusLostStorage)
        : this(localNotificationManager, notificationAppFocusLostStorage, () => DateTime.Now)
    {
    }

    /// <summary><paramref name="now"/> reads the local clock. The focus-lost storage is taken for the callers'
    /// sake and not used.</summary>
    public LocalNotificationSchedulerImpl(LocalNotificationManager localNotificationManager, NotificationAppFocusLostStorage notificationAppFocusLostStorage,
        Func<DateTime> now)
    {
        Precondition.CheckNotNull(localNotificationManager, notificationAppFocusLostStorage, now);
        _localNotificationManager = localNotificationManager;
        _now = now;
    }

    public void ScheduleRetentionNotifications()
    {
        // 1. Cancel what was scheduled
        _localNotificationManager.CancelAllNotifications();

        // 2. The fraction of the second stays in midnight, so it cancels out of every delay.
        var now = _now();
        var midnight = now - new TimeSpan(now.Hour, now.Minute, now.Second);

        // 3. and 4. Differences of local clock readings: no correction for a daylight-saving change in between.
        for (var day = 1; day <= Schedule.Length; day++)
        {
            var fireTime = midnight.AddDays(day).AddHours(FireHour);
            var millisFromNow = (long)(fireTime - now).TotalMilliseconds;
            var (id, title, message) = Schedule[day - 1];
            _localNotificationManager.ScheduleNotification(id, title, message, millisFromNow, SongNotificationPath);
        }
    }
}
