using Platform.Application;
using Platform.UI;
using ZRK.GameShell.Internal.ApplicationScripts;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.QuitDialog;

/// <summary>Listens to the back key as its last resort: the press asks whether to quit. Quitting takes the
/// application's one quit path, which also releases the audio engine.</summary>
public sealed class QuitDialogManagerImpl : QuitDialogManager, OnBackPressedListener
{
    public const string Title = "Leaving";
    public const string Message = "You are about to quit the game";
    public const string QuitLabel = "Quit";
    public const string CancelLabel = "Cancel";

    private readonly GlobalInputManager _globalInputManager;
    private readonly PopupButton[] _popup;

    public QuitDialogManagerImpl(GlobalInputManager globalInputManager)
    {
        Precondition.CheckNotNull(globalInputManager);
        _globalInputManager = globalInputManager;
        _globalInputManager.AddOnBackPressedListeners(this, GlobalInputManagerImpl.Priority.Quit);
        _popup = [new PopupButton(QuitLabel, () => GameApplication.Quit()), new PopupButton(CancelLabel, IsCancel: true)];
    }

    /// <summary>While the question shows, the back key goes to it (as its Cancel), never here.</summary>
    public bool OnBackPressed()
    {
        NativePopup.Show(Title, Message, _popup);
        return true;
    }

    public void Destroy() => _globalInputManager.RemoveOnBackPressedListeners(this);
}
