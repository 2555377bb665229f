using Platform.Input;
using Platform.Objects;

namespace UiDemo;

/// <summary>Asks before quitting when the back key (Escape) is pressed; a shown popup takes the key itself.</summary>
public sealed class DemoBackKey : Component
{
    protected override void Update()
    {
        if (Keys.BackDown) DemoScreen.AskToQuit();
    }
}
