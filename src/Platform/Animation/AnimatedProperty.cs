using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace Platform.Animation;

/// <summary>The properties of interface objects that clips and tweens animate.</summary>
public static class AnimatedProperty
{
    public static readonly TrackProperty<Vector2> AnchoredPosition =
        new("AnchoredPosition", (o, v) => Rect(o).AnchoredPosition = v, Vector2.Lerp);

    /// <summary>The x and y of the local scale.</summary>
    public static readonly TrackProperty<Vector2> Scale =
        new("Scale", (o, v) => o.Transform.LocalScale = new Vector3(v.X, v.Y, o.Transform.LocalScale.Z), Vector2.Lerp);

    /// <summary>The alpha of the object's canvas group when it has one, else of its graphics' colour.</summary>
    public static readonly TrackProperty<float> Alpha = new("Alpha", SetAlpha, Lerp);

    /// <summary>The colour of the object's graphics.</summary>
    public static readonly TrackProperty<Color> Color = new("Color", SetColor, Drawing.Color.Lerp);

    /// <summary>The fill amount of the object's image.</summary>
    public static readonly TrackProperty<float> FillAmount = new("FillAmount", SetFill, Lerp);

    /// <summary>Whether the object is active; it switches at each keyframe.</summary>
    public static readonly TrackProperty<bool> Active = new("Active", (o, v) => o.SetActive(v), (a, b, t) => t >= 1f ? b : a);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static RectTransform Rect(SceneObject o) =>
        o.RectTransform ?? throw new InvalidOperationException(o.Name + " is not an interface object");

    private static void SetAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            return;
        }
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false } graphic)
                graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255) };
    }

    // Walked by index: a clip sets its colours every frame and must not allocate.
    private static void SetColor(SceneObject o, Color color)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false } graphic) graphic.Color = color;
    }

    private static void SetFill(SceneObject o, float amount)
    {
        if (o.GetComponent<Image>() is { } image) image.FillAmount = amount;
    }
}
