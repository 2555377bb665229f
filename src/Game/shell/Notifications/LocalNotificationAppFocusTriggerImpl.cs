/*
 * Relays focus changes from the application's focus manager to OnChangeFocus, and checks for a
 * tapped notification when focus returns. Nothing flows until SubscribeToAppFocus is called, and
 * UnsubscribeToAppFocus ends it.
 */
using ZRK.GameShell.Internal.Notifications;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

public sealed class LocalNotificationAppFocusTriggerImpl : LocalNotificationAppFocusTrigger
{
    private readonly ApplicationFocusManager _applicationFocusManager;
    private readonly LocalNotificationManager _localNotificationManager;

    public LocalNotificationAppFocusTriggerImpl(ApplicationFocusManager applicationFocusManager, LocalNotificationManager localNotificationManager)
    {
        Precondition.CheckNotNull(applicationFocusManager, localNotificationManager);
        _applicationFocusManager = applicationFocusManager;
        _localNotificationManager = localNotificationManager;
    }

    public event Action<bool>? OnChangeFocus;

    /// <summary>
    /// Pair each call with one unsubscribe, since an ordinary event keeps one entry per
    /// subscription.
    /// </summary>
    public void SubscribeToAppFocus() => _applicationFocusManager.FocusChangedEvent += OnFocusChanged;

    public void UnsubscribeToAppFocus() => _applicationFocusManager.FocusChangedEvent -= OnFocusChanged;

    private void OnFocusChanged(bool hasFocus)
    {
        // Listeners run before the notification check, and an exception from one of them would
        // skip it.
        OnChangeFocus?.Invoke(hasFocus);
        // A notification tapped while the application was in the background brings it back to the front.
        if (hasFocus) _localNotificationManager.CheckReceivedLocalNotification();
    }
}
