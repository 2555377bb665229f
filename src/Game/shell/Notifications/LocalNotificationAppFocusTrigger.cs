namespace ZRK.GameShell;

/// <summary>Relays the application's focus changes to the screens that pause on them.</summary>
public interface LocalNotificationAppFocusTrigger
{
    event Action<bool>? OnChangeFocus;

    void SubscribeToAppFocus();

    void UnsubscribeToAppFocus();
}
