using Platform.Objects;

namespace Platform.UI;

/// <summary>Acts on a whole subtree: its alpha multiplies the alpha of everything below (and of groups below), and it
/// can make the widgets below not interactable or let the pointer pass through them.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the buttons, toggles, sliders below ignore the pointer (they still stop it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
