using ZRK.GameShell.Internal.QuitDialog;

namespace ZRK.GameShell.Internal.ApplicationScripts;

/// <summary>Hands each press of the back key to its listeners, by priority.</summary>
public interface GlobalInputManager
{
    bool AddOnBackPressedListeners(OnBackPressedListener listener, GlobalInputManagerImpl.Priority priority);

    bool RemoveOnBackPressedListeners(OnBackPressedListener listener);
}
