using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Base of the widgets the player presses (buttons, toggles, sliders). It tints its target graphic while
/// pressed or not interactable. A widget is interactable when its own flag and every canvas group above it allow it;
/// a widget that is not still stops the pointer, and does nothing.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    /// <summary>The graphic the state tints; by default the first graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObjectOrNull?.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshTint();
        }
    }

    public Color PressedTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    public bool IsPressed { get; private set; }

    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var node = SceneObjectOrNull; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is not { Enabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    protected override void Awake() => RefreshTint();

    // A canvas group above can change at any time, so the tint follows it every frame.
    protected override void LateUpdate() => RefreshTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
