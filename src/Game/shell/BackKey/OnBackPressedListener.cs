namespace ZRK.GameShell.Internal.QuitDialog;

/// <summary>Something that may take a press of the back key.</summary>
public interface OnBackPressedListener
{
    /// <summary>True when the press was handled: no listener after this one is asked.</summary>
    bool OnBackPressed();
}
