using System.Collections;
using Platform.Input;
using Platform.Objects;
using Platform.Tasks;
using ZRK.GameShell.Internal.QuitDialog;

namespace ZRK.GameShell.Internal.ApplicationScripts;

/// <summary>The back-key dispatcher, on the application graph's object for the life of the process. It polls the key
/// once a frame and hands a press to its listeners a moment later, so that a burst of presses makes one dispatch.</summary>
public sealed partial class GlobalInputManagerImpl : Component, GlobalInputManager
{
    public const float DispatchDelaySeconds = 0.25f;

    private readonly Dictionary<Priority, List<OnBackPressedListener>> _onBackPressedListeners = new()
    {
        [Priority.Quit] = new List<OnBackPressedListener>(),
        [Priority.NavigationBack] = new List<OnBackPressedListener>(),
        [Priority.Pause] = new List<OnBackPressedListener>(),
    };

    private TaskHandle? _pendingDispatch;

    public bool AddOnBackPressedListeners(OnBackPressedListener listener, Priority priority)
    {
        if (listener == null) return false;
        var listeners = _onBackPressedListeners[priority];
        if (priority == Priority.NavigationBack)
        {
            // The screen opened last is the one a back press closes first.
            listeners.Remove(listener);
            listeners.Insert(0, listener);
            return true;
        }
        if (listeners.Contains(listener)) return false;
        listeners.Add(listener);
        return true;
    }

    public bool RemoveOnBackPressedListeners(OnBackPressedListener listener)
    {
        foreach (var priority in new[] { Priority.Quit, Priority.NavigationBack, Priority.Pause })
            if (_onBackPressedListeners[priority].Remove(listener)) return true;
        return false;
    }

    protected override void Update()
    {
        if (!Keys.BackDown) return;
        _pendingDispatch?.Stop();
        _pendingDispatch = StartTask(DispatchLater());
    }

    private IEnumerator DispatchLater()
    {
        yield return new WaitSeconds(DispatchDelaySeconds);
        _pendingDispatch = null;
        if (Offer(Priority.Pause)) yield break;
        if (Offer(Priority.NavigationBack)) yield break;
        Offer(Priority.Quit);
    }

    private bool Offer(Priority priority)
    {
        // A listener may remove itself while it handles the press.
        foreach (var listener in _onBackPressedListeners[priority].ToArray())
            if (listener.OnBackPressed()) return true;
        return false;
    }
}
