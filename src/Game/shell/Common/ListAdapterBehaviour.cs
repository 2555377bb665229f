using System.Numerics;
using Platform.Application;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;

namespace ZRK.GameShell.Internal.Common;

/// <summary>The item animator on each list view: it can slide the view's content out sideways and fold the view up,
/// or grow it back. It starts disabled, so a view keeps the size and place its layout gives it until a screen
/// enables it.</summary>
public sealed class ListAdapterBehaviour : Component
{
    private const float SlideSpeed = 10_000f;
    private const float ResizeSpeed = 1_000f;

    private HorizontalOrVerticalLayoutGroup? _layoutGroup;
    private RectTransform? _rectTransform;
    private RectTransform? _container;
    private float _initialHeight;
    private Vector2 _targetSize;
    private Vector2 _targetPos;

    public void Initialize()
    {
        _layoutGroup = SceneObject.Parent?.GetComponent<HorizontalOrVerticalLayoutGroup>();
        _rectTransform = SceneObject.RectTransform;
        _container = SceneObject.Children.Count > 0 ? SceneObject.Children[0].RectTransform : null;
        _initialHeight = _rectTransform?.SizeDelta.Y ?? 0;
        Enabled = false;
        SetGrowTargets();
    }

    public void SetGrowTargets()
    {
        _targetSize = new Vector2(_rectTransform?.SizeDelta.X ?? 0, _initialHeight);
        _targetPos = new Vector2(0, _container?.AnchoredPosition.Y ?? 0);
    }

    public void SetShrinkTargets()
    {
        _targetSize = new Vector2(_rectTransform?.SizeDelta.X ?? 0, -(_layoutGroup?.Spacing ?? 0));
        _targetPos = new Vector2(-Screen.Width, _container?.AnchoredPosition.Y ?? 0);
    }

    protected override void Update()
    {
        if (_rectTransform == null || _container == null) return;
        var deltaTime = Time.DeltaTime;
        _container.AnchoredPosition = Towards(_container.AnchoredPosition, _targetPos, SlideSpeed * deltaTime);
        if (Math.Abs(_container.AnchoredPosition.X - _targetPos.X) > 1e-5f) return;
        _rectTransform.SizeDelta = Towards(_rectTransform.SizeDelta, _targetSize, ResizeSpeed * deltaTime);
    }

    private static Vector2 Towards(Vector2 from, Vector2 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0 ? to : from + gap / length * maxStep;
    }
}
