/*
 * Keeps one number within two bounds and mirrors it in the anchors of the fill and handle. Pointer
 * input becomes a share of an area's length, then a value through NormalizedValue, and ends in
 * Set, as do assignments to the value, the bounds and the rounding flag. Set stores, redraws and
 * then notifies.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by pressing or
/// dragging along it. The slider stretches its fill rectangle up to the value and puts its handle there; pointer
/// positions are read across the handle's parent (else the fill's parent, else the slider itself).</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    /// <summary>Called with the new value each time it changes, unless set without notification.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShowValue();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so the share is then 0.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns nothing to tell whether it accepted the press, so the check is
        // repeated here before the value may move.
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, which happens while the
        // bounds are set one after the other. With a minimum of 5 and a maximum still 1, a value
        // of 0 becomes 1.
        var clamped = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value) return;
        // The field is set first because ShowValue reads it through NormalizedValue, and listeners
        // that read Value must find the new one.
        _value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(clamped);
    }

    private void FollowPointer(Vector2 position)
    {
        var area = (HandleRect?.SceneObject.Parent ?? FillRect?.SceneObject.Parent ?? SceneObject).RectTransform;
        if (area == null) return;
        var r = area.ScreenRect;
        // Screen y grows downwards, so an upward slider measures from the rectangle's bottom. With
        // X 100, width 200 and the pointer at 150, the share is 0.25 left to right and 0.75 right
        // to left; on a range of 0 to 10 that sets 2.5 or 7.5.
        float share = Direction switch
        {
            SliderDirection.LeftToRight => Share(position.X - r.X, r.Width),
            SliderDirection.RightToLeft => 1 - Share(position.X - r.X, r.Width),
            SliderDirection.BottomToTop => Share(r.Bottom - position.Y, r.Height),
            _ => Share(position.Y - r.Y, r.Height),
        };
        NormalizedValue = share;
    }

    private static float Share(float along, float length) => length <= 0 ? 0 : Math.Clamp(along / length, 0f, 1f);

    private void ShowValue()
    {
        var n = NormalizedValue;
        var horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // Anchors are y-up, so a top-to-bottom slider counts as reversed. At a share of 0.25
            // the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            var (min, max) = reversed ? (1 - n, 1f) : (0f, n);
            FillRect.AnchorMin = horizontal ? new Vector2(min, 0) : new Vector2(0, min);
            FillRect.AnchorMax = horizontal ? new Vector2(max, 1) : new Vector2(1, max);
        }
        if (HandleRect != null)
        {
            // Both anchors meet at this point along the slider, so the handle's length there comes
            // from its size delta alone.
            var at = reversed ? 1 - n : n;
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
