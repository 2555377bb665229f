namespace ZRK.GameShell.Internal.QuitDialog;

/// <summary>The question asked before the player leaves the game from the main menu.</summary>
public interface QuitDialogManager
{
    /// <summary>Stops listening to the back key.</summary>
    void Destroy();
}
