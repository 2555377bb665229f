/*
 * Creates interface objects under a given parent and configures their layout and components.
 * Button decorates a box the caller has already made, for instance with TopBox, and uses Label for
 * its caption.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace UiDemo;

/// <summary>Small builders the demo composes its screen from: place a box, a label, a button.</summary>
internal static class Widgets
{
    public static readonly Color Accent = Color.FromHex("#FF4FA3");
    public static readonly Color Panel = Color.FromHex("#2C1E5C");
    public static readonly Color Row = Color.FromHex("#3A2A78");

    /// <summary>A box anchored to its parent's top edge: <paramref name="top"/> down from it, centred across.</summary>
    public static SceneObject TopBox(SceneObject parent, string name, float top, Vector2 size, float x = 0)
    {
        var box = SceneObject.CreateUI(name, parent);
        var rect = box.RectTransform!;
        // Equal anchors make SizeDelta the box's actual size rather than an offset from the
        // parent's. With y growing upward, top is negated: a top of 100 puts the box's upper edge
        // 100 units below the parent's.
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = size;
        return box;
    }

    public static Text Label(SceneObject parent, string value, float size, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Regular)
    {
        var obj = SceneObject.CreateUI("Label", parent);
        obj.RectTransform!.Fill();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Style = style;
        // The text stretches over its whole parent, so it is kept out of raycasts to let pointer
        // hits reach the button's image.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(SceneObject box, string label, Color color, Action onClick)
    {
        var image = box.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 28;
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(box, label, 40, style: FontStyle.Bold);
        return button;
    }
}
