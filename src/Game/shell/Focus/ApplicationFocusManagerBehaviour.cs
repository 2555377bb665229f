using Platform.Objects;

namespace ZRK.GameShell;

/// <summary>Turns the engine's application-focus notifications into the shell's focus callback; it sits on the
/// application graph's object and lives as long as the graph.</summary>
public sealed class ApplicationFocusManagerBehaviour : Component, ApplicationFocusManager
{
    private bool _hasFocus;

    public event OnFocusChanged? FocusChangedEvent;

    public bool HasFocus() => _hasFocus;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _hasFocus = hasFocus;
        FocusChangedEvent?.Invoke(hasFocus);
    }
}
