using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Screens;

/// <summary>Small builders the menu's view builders compose their screens from: a screen's canvas, placed boxes,
/// labels, pictures and buttons.</summary>
public static class ShellWidgets
{
    /// <summary>A screen's root: a canvas of its own at this sort order, shown or not.</summary>
    public static SceneObject ScreenRoot(string name, int sortOrder, bool shown, out Canvas canvas)
    {
        var root = SceneObject.CreateUI(name);
        canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Enabled = shown;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>The area of a tab screen: inside the safe area, between the home frame's top bar and tab bar.</summary>
    public static SceneObject TabScreenArea(SceneObject root)
    {
        var safe = SceneObject.CreateUI("SafeArea", root);
        safe.AddComponent<SafeArea>();
        return Stretch(safe, "Content", top: ShellTheme.TopBarHeight, bottom: ShellTheme.TabBarHeight);
    }

    /// <summary>A tab screen's header: its title on the left of a band at the top of its area.</summary>
    public static SceneObject Header(SceneObject area, string title)
    {
        var header = Band(area, "Header", top: true, ShellTheme.HeaderHeight);
        var titleBox = Box(header, "Title", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(560, 100));
        Label(titleBox, title, 68, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        return header;
    }

    /// <summary>A child object stretched over its parent, less the given insets (left, bottom, right, top).</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var box = SceneObject.CreateUI(name, parent);
        var rect = box.RectTransform!;
        rect.Fill();
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return box;
    }

    /// <summary>A child object of this size, its pivot at the anchor point, moved by <paramref name="position"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var box = SceneObject.CreateUI(name, parent);
        var rect = box.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return box;
    }

    /// <summary>A band across the parent's whole width at its top (or bottom), this high.</summary>
    public static SceneObject Band(SceneObject parent, string name, bool top, float height, float offset = 0)
    {
        var band = SceneObject.CreateUI(name, parent);
        var rect = band.RectTransform!;
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0, edge);
        rect.AnchorMax = new Vector2(1, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, top ? -offset : offset);
        return band;
    }

    public static Image Fill(SceneObject target, Color color, float cornerRadius = 0)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Picture(SceneObject target, string packagePath, bool raycastTarget = false)
    {
        var image = target.AddComponent<Image>();
        image.Sprite = Sprite.Load(packagePath);
        image.PreserveAspect = true;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text over its whole object.</summary>
    public static Text Label(SceneObject target, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Regular)
    {
        var text = target.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Style = style;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text on a new child stretched over <paramref name="parent"/>.</summary>
    public static Text ChildLabel(SceneObject parent, string name, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Regular) =>
        Label(Stretch(parent, name), value, size, color, alignment, style);

    /// <summary>A button over the object's own graphic, or over a clear one when it has none.</summary>
    public static Button Button(SceneObject target, Action onClick)
    {
        if (target.GetComponent<Graphic>() == null) target.AddComponent<Image>().Color = Color.Clear;
        var button = target.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button: a disc of colour with a picture on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string picture, Color disc,
        Action onClick)
    {
        var box = Box(parent, name, anchor, position, new Vector2(size, size));
        Fill(box, disc, size / 2);
        var icon = Box(box, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        Picture(icon, picture);
        return Button(box, onClick);
    }
}
