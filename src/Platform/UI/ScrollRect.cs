using System.Numerics;
using Platform.Animation;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;
using Platform.Timing;

namespace Platform.UI;

/// <summary>Scrolls its <see cref="Content"/> inside its <see cref="Viewport"/>: by dragging (with inertia after
/// release, and elastic ends), and by the mouse wheel (which stops at the ends). The content moves by its anchored
/// position. A normalized position is 0 at the bottom (left) end and 1 at the top (right) end, as the content is
/// scrolled; <see cref="OnValueChanged"/> reports it once in each frame in which the content moved.</summary>
public sealed class ScrollRect : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _previousContentSize;
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set. Put a <see cref="RectMask"/> on it to
    /// clip the content.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? SceneObjectOrNull?.RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far one notch of the mouse wheel scrolls, in the content's units.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>The content's speed, in its units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !TryBounds(out var bounds)) return;
        var moved = eventData.Position - _pointerStart;
        var position = _contentStart + Mask(ToContentUnits(new Vector2(moved.X, -moved.Y), bounds.Scale));
        var offset = Offset(bounds, position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = bounds.ViewSize / bounds.Scale;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !TryBounds(out var bounds)) return;
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel turned away from the user shows what is above (or to the left).
        var delta = Vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        var position = Content.AnchoredPosition + Mask(delta);
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(bounds, position - Content.AnchoredPosition, always: true);
        Content.AnchoredPosition = position;
    }

    protected override void LateUpdate()
    {
        if (Content == null || !TryBounds(out var bounds)) return;
        var deltaTime = Time.DeltaTime;
        var position = Content.AnchoredPosition;
        if (!_dragging && deltaTime > 0)
        {
            var offset = Offset(bounds, Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                position.X = Coast(position.X, offset.X, ref _velocity.X, deltaTime);
                position.Y = Coast(position.Y, offset.Y, ref _velocity.Y, deltaTime);
                if (MovementType == ScrollMovement.Clamped) position += Offset(bounds, position - Content.AnchoredPosition);
                Content.AnchoredPosition = position;
            }
        }
        if (_dragging && Inertia && deltaTime > 0)
        {
            var measured = (position - _previousPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, deltaTime * 10f));
        }
        var size = Content.Size;
        if (position != _previousPosition || size != _previousContentSize) OnValueChanged.Invoke(NormalizedPosition);
        _previousPosition = position;
        _previousContentSize = size;
    }

    private float Coast(float position, float offset, ref float velocity, float deltaTime)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            var result = Smoothing.SmoothDamp(position, position + offset, ref velocity, Elasticity, deltaTime);
            if (Math.Abs(velocity) < 1) velocity = 0;
            return result;
        }
        if (!Inertia)
        {
            velocity = 0;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (Math.Abs(velocity) < 1) velocity = 0;
        return position + velocity * deltaTime;
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private static Vector2 ToContentUnits(Vector2 screen, Vector2 scale) => screen / scale;

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to fill the view.</summary>
    private Vector2 Offset(Bounds bounds, Vector2 delta, bool always = false)
    {
        if (MovementType == ScrollMovement.Unrestricted && !always) return Vector2.Zero;
        var min = bounds.ContentMin + delta * bounds.Scale;
        var max = bounds.ContentMax + delta * bounds.Scale;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > bounds.ViewMin.X) offset.X = bounds.ViewMin.X - min.X;
            else if (max.X < bounds.ViewMax.X) offset.X = bounds.ViewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < bounds.ViewMax.Y) offset.Y = bounds.ViewMax.Y - max.Y;
            else if (min.Y > bounds.ViewMin.Y) offset.Y = bounds.ViewMin.Y - min.Y;
        }
        return offset / bounds.Scale;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretching);

    private float GetNormalized(Axis axis)
    {
        if (!TryBounds(out var b)) return 0;
        var i = (int)axis;
        var contentSize = b.ContentMax[i] - b.ContentMin[i];
        var viewSize = b.ViewMax[i] - b.ViewMin[i];
        if (contentSize <= viewSize) return b.ViewMin[i] > b.ContentMin[i] ? 1 : 0;
        return (b.ViewMin[i] - b.ContentMin[i]) / (contentSize - viewSize);
    }

    private void SetNormalized(Axis axis, float value)
    {
        if (Content == null || !TryBounds(out var b)) return;
        var i = (int)axis;
        var contentSize = b.ContentMax[i] - b.ContentMin[i];
        var viewSize = b.ViewMax[i] - b.ViewMin[i];
        if (contentSize <= viewSize) return;
        var newMin = b.ViewMin[i] - Math.Clamp(value, 0f, 1f) * (contentSize - viewSize);
        var move = (newMin - b.ContentMin[i]) / b.Scale[i];
        var position = Content.AnchoredPosition;
        position[i] += move;
        Content.AnchoredPosition = position;
        _velocity[i] = 0;
    }

    /// <summary>View and content rectangles on the screen (y up), the content grown to the view's size about its
    /// pivot when smaller, and the scale of the content's units.</summary>
    private bool TryBounds(out Bounds bounds)
    {
        bounds = default;
        var content = Content;
        var viewport = Viewport;
        if (content == null || viewport == null || content.SceneObject.IsDestroyed || viewport.SceneObject.IsDestroyed) return false;
        Layout.Rebuild(content.SceneObject);
        var view = YUp(viewport.ScreenRect);
        var contentRect = YUp(content.ScreenRect);
        var scale = content.SceneObject.Parent?.RectTransform?.LossyScale ?? Vector2.One;
        if (scale.X == 0 || scale.Y == 0) return false;
        var min = contentRect.Min;
        var max = contentRect.Max;
        var viewSize = view.Max - view.Min;
        var pivot = content.Pivot;
        for (var i = 0; i < 2; i++)
        {
            var shortBy = viewSize[i] - (max[i] - min[i]);
            if (shortBy <= 0) continue;
            min[i] -= shortBy * pivot[i];
            max[i] += shortBy * (1 - pivot[i]);
        }
        bounds = new Bounds(view.Min, view.Max, min, max, viewSize, new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)));
        return true;
    }

    private static (Vector2 Min, Vector2 Max) YUp(RectF rect) =>
        (new Vector2(rect.X, Screen.ReferenceHeight - rect.Bottom), new Vector2(rect.Right, Screen.ReferenceHeight - rect.Y));

    private readonly record struct Bounds(Vector2 ViewMin, Vector2 ViewMax, Vector2 ContentMin, Vector2 ContentMax, Vector2 ViewSize, Vector2 Scale);
}
