using Platform.Objects;
using Platform.UI;

namespace UiDemo;

/// <summary>Receives the animated panel's clip events, as a screen's animation holder would.</summary>
public sealed class DemoPanel : Component
{
    public Text? Status { get; set; }

    public int Shown { get; private set; }

    public void OnPanelShown()
    {
        Shown++;
        if (Status != null) Status.Value = "Panel in: <b>" + Shown + "</b> times";
    }

    public void OnPanelHidden()
    {
        if (Status != null) Status.Value = "Panel out";
    }
}
