using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Skinnable.VrimBoarding;

/// <summary>One music-style toggle of the onboarding screen: its check mark shows exactly while it is selected.</summary>
public sealed class VrimGridButton : Component
{
    public RectTransform? Checked;
    public bool Selected;
    public Text? MusicStleText;

    protected override void Awake() => Checked?.SceneObject.SetActive(Selected);

    public void ButtonTouch()
    {
        Selected = !Selected;
        Checked?.SceneObject.SetActive(Selected);
    }
}
