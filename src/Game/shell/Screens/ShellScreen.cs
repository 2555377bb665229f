using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell;

/// <summary>The base of every menu screen: a screen is shown and hidden by switching its own canvas on and off,
/// while its object, its presenter and its state stay alive.</summary>
public class ShellScreen : Component
{
    public Canvas? _internalCanvas;

    public virtual void DisplayScreen() => InternalCanvas.Enabled = true;

    public virtual void HideScreen() => InternalCanvas.Enabled = false;

    private Canvas InternalCanvas =>
        _internalCanvas ?? throw new InvalidOperationException("The screen " + GetType().Name + " has no canvas set");
}
