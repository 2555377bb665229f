using System.Numerics;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Fits its rectangle to the part of the screen that no notch or rounded corner covers, inside a parent that
/// covers the screen (a canvas). The desktop window has no such cut-outs: there the safe area is the whole screen.</summary>
public sealed class SafeArea : Component
{
    private static readonly RectF WholeScreen = new(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);

    private RectF? _applied;

    /// <summary>The screen's safe area in reference units, y up from the bottom-left corner.</summary>
    public static RectF ScreenArea { get; internal set; } = WholeScreen;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (_applied != ScreenArea) Apply();
    }

    private void Apply()
    {
        var rect = SceneObject.RectTransform;
        if (rect == null) return;
        var area = ScreenArea;
        var right = Math.Min(area.X + area.Width, Screen.ReferenceWidth);
        var top = Math.Min(area.Y + area.Height, Screen.ReferenceHeight);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(area.X, area.Y);
        rect.OffsetMax = new Vector2(-(Screen.ReferenceWidth - right), -(Screen.ReferenceHeight - top));
        _applied = area;
    }
}
