namespace ZRK.GameShell;

/// <summary>The application's focus, as the shell hears of it.</summary>
public interface ApplicationFocusManager
{
    event OnFocusChanged? FocusChangedEvent;

    /// <summary>False until the first focus notification.</summary>
    bool HasFocus();
}
