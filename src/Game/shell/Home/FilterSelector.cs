using System.Numerics;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;

namespace ZRK.GameShell.Internal.Home;

/// <summary>A highlight that slides under the chosen button: each frame it covers a share of the way to its holder
/// (speed × frame time), and of the change to the holder's text width, and sits <see cref="offsetY"/> units above
/// the holder (below it when negative). Positions are read on the screen, so holder and highlight can have
/// different parents.</summary>
public sealed class FilterSelector : Component
{
    public float offsetY = -15f;
    public float speed = 10f;
    public RectTransform? initialHolder;

    private RectTransform? _rectTransform;
    private RectTransform? currentHolder;
    private float targetWidth;

    public RectTransform? CurrentHolder => currentHolder;

    public float TargetWidth => targetWidth;

    protected override void Awake()
    {
        _rectTransform = SceneObject.RectTransform;
        if (initialHolder == null) return;
        if (initialHolder.SceneObject.GetComponent<Text>() is { } text)
        {
            MoveSelector(text);
            return;
        }
        MoveSelector(initialHolder);
        targetWidth = _rectTransform?.SizeDelta.X ?? 0;
    }

    public void MoveSelector(Text text)
    {
        currentHolder = text.RectTransform;
        targetWidth = text.PreferredWidth;
        Enabled = true;
    }

    public void MoveSelector(RectTransform holder)
    {
        currentHolder = holder;
        if (holder.SceneObject.GetComponent<Text>() is { } text) targetWidth = text.PreferredWidth;
        Enabled = true;
    }

    protected override void Update()
    {
        if (_rectTransform == null || currentHolder == null || currentHolder.SceneObject.IsDestroyed) return;
        var share = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var at = _rectTransform.ScreenPosition;
        var holder = currentHolder.ScreenPosition;
        // Screen positions run downwards: a negative offset puts the highlight below its holder.
        _rectTransform.ScreenPosition = new Vector2(at.X + (holder.X - at.X) * share, holder.Y - offsetY);
        var size = _rectTransform.SizeDelta;
        _rectTransform.SizeDelta = size with { X = size.X + (targetWidth - size.X) * share };
    }
}
