using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;
using Platform.UI;

namespace Platform.Animation;

/// <summary>A one-off motion of a value over a duration, on the frame clock: it advances by each frame's time, at the
/// start of the frame, and sets the value through its action. It sets the start value at once, waits its delay if
/// it has one, and ends when cancelled, when completed, or, without a word, when its target is destroyed.</summary>
public sealed class Tween
{
    private readonly EngineObject _target;
    private readonly Action<float> _apply;
    private readonly float _duration;
    private readonly Ease _ease;
    private Action? _onComplete;
    private float _delay;
    private float _elapsed;

    private Tween(EngineObject target, float duration, Ease ease, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        _target = target;
        _duration = duration;
        _ease = ease;
        _apply = apply;
    }

    public bool IsActive { get; private set; } = true;

    public EngineObject Target => _target;

    public static Tween To(EngineObject target, float from, float to, float duration, Action<float> apply, Ease ease = Ease.OutQuad) =>
        Start(new Tween(target, duration, ease, t => apply(from + (to - from) * t)));

    public static Tween To(EngineObject target, Vector2 from, Vector2 to, float duration, Action<Vector2> apply, Ease ease = Ease.OutQuad) =>
        Start(new Tween(target, duration, ease, t => apply(Vector2.Lerp(from, to, t))));

    public static Tween To(EngineObject target, Color from, Color to, float duration, Action<Color> apply, Ease ease = Ease.OutQuad) =>
        Start(new Tween(target, duration, ease, t => apply(Color.Lerp(from, to, t))));

    /// <summary>Moves a rectangle's anchored position from where it is.</summary>
    public static Tween Move(RectTransform rect, Vector2 to, float duration, Ease ease = Ease.OutQuad) =>
        To(rect.SceneObject, rect.AnchoredPosition, to, duration, v => rect.AnchoredPosition = v, ease);

    /// <summary>Scales a rectangle (x and y) from its scale now.</summary>
    public static Tween Scale(RectTransform rect, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        return To(rect.SceneObject, from, to, duration, v => AnimatedProperty.Scale.Apply(rect.SceneObject, v), ease);
    }

    public static Tween Fade(CanvasGroup group, float to, float duration, Ease ease = Ease.OutQuad) =>
        To(group, group.Alpha, to, duration, a => group.Alpha = a, ease);

    public static Tween Fade(Graphic graphic, float to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = graphic.Color;
        return To(graphic, from.A / 255f, to, duration, a => graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(a * 255), 0, 255) }, ease);
    }

    public static Tween Fill(Image image, float to, float duration, Ease ease = Ease.OutQuad) =>
        To(image, image.FillAmount, to, duration, f => image.FillAmount = f, ease);

    /// <summary>Ends every running tween of this target, where it stands.</summary>
    public static void CancelAll(EngineObject target) => Scheduler.CancelAll(target);

    /// <summary>Waits this many seconds of frame time before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(0, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Ends the tween where it stands; its completion action is not called.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Jumps to the end value and calls the completion action.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!EngineObject.IsAlive(_target))
        {
            IsActive = false;
            return;
        }
        _elapsed = _duration;
        Finish();
    }

    internal void Step(float deltaTime)
    {
        if (!IsActive) return;
        if (!EngineObject.IsAlive(_target))
        {
            IsActive = false;
            return;
        }
        if (_delay > 0)
        {
            _delay -= deltaTime;
            if (_delay > 0) return;
            deltaTime = -_delay;
            _delay = 0;
        }
        _elapsed += deltaTime;
        if (_elapsed >= _duration) Finish();
        else _apply(Easing.Evaluate(_ease, _elapsed / _duration));
    }

    private static TweenScheduler Scheduler => GameHost.RequireCurrent().Tweens;

    private static Tween Start(Tween tween)
    {
        Scheduler.Add(tween);
        tween._apply(0);
        return tween;
    }

    private void Finish()
    {
        IsActive = false;
        _apply(Easing.Evaluate(_ease, 1));
        _onComplete?.Invoke();
    }
}
