using System.Numerics;
using Platform.Objects;

namespace Platform.UI;

/// <summary>A click target of an <see cref="AlertPopup"/>: its object's rectangle, clicked when the pointer goes
/// down and comes up over it while nothing of the popup lies above it.</summary>
public sealed class AlertPopupButton : Component
{
    public event Action? OnClick;

    public bool IsShown => SceneObject.ActiveInHierarchy;

    public void Click() => OnClick?.Invoke();

    internal bool Contains(Vector2 point) => IsShown && SceneObject.RectTransform is { } rect && rect.ScreenRect.Contains(point);
}
