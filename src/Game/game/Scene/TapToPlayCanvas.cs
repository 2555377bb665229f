/*
 * Builds the canvas of two centred text lines shown before play, with sorting order 10. Build
 * creates the root and leaves both lines to Label, which places each one by an anchor given as
 * fractions of the parent.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace Gameplay;

/// <summary>The tap-to-play canvas; its first child is the tutorial hint, hidden until the tutorial pauses.</summary>
public static class TapToPlayCanvas
{
    public const string TapText = "TAP TO PLAY";
    public const string HintText = "Keep your finger on the screen";

    public static SceneObject Build()
    {
        var root = SceneObject.CreateUI("TapToPlay");
        root.AddComponent<Canvas>().SortOrder = 10;
        root.AddComponent<CanvasScaler>();
        // Must be created before the tap label, since the hint is found as the canvas's first
        // child.
        var hint = Label(root, "Hint", HintText, 52f, new Vector2(0.5f, 0.27f));
        hint.SetActive(false);
        Label(root, "Tap", TapText, 84f, new Vector2(0.5f, 0.2f));
        return root;
    }

    private static SceneObject Label(SceneObject parent, string name, string value, float size, Vector2 anchor)
    {
        var label = SceneObject.CreateUI(name, parent);
        var rect = label.RectTransform!;
        // Both anchors share one point, so SizeDelta is the label's real size and not a margin:
        // 1000 wide and 1.6 times the font size high, 134.4 for size 84.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(1000f, size * 1.6f);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        return label;
    }
}
