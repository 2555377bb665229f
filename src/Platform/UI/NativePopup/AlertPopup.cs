/*
 * Builds an alert that its owner shows and hides again and again, with its own click handling and
 * its own layout. Build creates the whole tree once and leaves the Alert object inactive, while
 * the root with this component stays outside it, so hiding the alert does not switch the component
 * off. While the alert shows, Update reads the pointer and turns a press and release on the same
 * button into a Click, and LateUpdate sizes the panel and places its parts. A click only raises
 * the button's event; hiding the alert is left to the listener.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Input;
using Platform.Objects;

namespace Platform.UI;

/// <summary>A modal alert drawn with the canvas pieces: a dimmed screen that stops the pointer, a panel with a title,
/// a message and up to three buttons (OK, No, Cancel, left to right). Whoever owns it sets the texts, shows or hides
/// each part, and listens to the buttons; the panel lays itself out around the parts that are shown.</summary>
public sealed class AlertPopup : Component
{
    /// <summary>
    /// Lower than NativePopup.SortOrder (30000), so a native popup is ordered above an alert that
    /// keeps this default.
    /// </summary>
    public const int DefaultSortOrder = 29000;

    private const float PanelWidth = 880f;
    private const float Padding = 56f;
    private const float Spacing = 36f;
    /// <summary>
    /// The heights are fixed slots, not measured from the text, so the panel's height depends only
    /// on which parts are shown.
    /// </summary>
    private const float TitleHeight = 90f;
    private const float MessageHeight = 250f;
    private const float ButtonHeight = 124f;
    private const float ButtonSpacing = 24f;

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color PanelColor = Color.White;
    private static readonly Color TitleColor = Color.FromHex("#1B1B1F");
    private static readonly Color MessageColor = Color.FromHex("#3A3A44");
    private static readonly Color ButtonColor = Color.FromHex("#5B3FD9");
    private static readonly Color CancelColor = Color.FromHex("#E4E4EA");

    /// <summary>
    /// The button the pointer went down on, held until the release; null when there is no press or
    /// it began on no button.
    /// </summary>
    private AlertPopupButton? _pressed;

    /// <summary>
    /// This and the other parts below are filled in by Build alone. A component added to an object
    /// by hand would have them null, and Update and LateUpdate both use Alert without a check.
    /// </summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Everything that shows: the dimmed screen and the panel. Inactive while the alert is hidden.</summary>
    public SceneObject Alert { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    public Text Title { get; private set; } = null!;

    public Text Message { get; private set; } = null!;

    public AlertPopupButton OkButton { get; private set; } = null!;

    public AlertPopupButton NoButton { get; private set; } = null!;

    public AlertPopupButton CancelButton { get; private set; } = null!;

    public AlertPopupButton BackgroundButton { get; private set; } = null!;

    public Text OkText { get; private set; } = null!;

    public Text NoText { get; private set; } = null!;

    public Text CancelText { get; private set; } = null!;

    /// <summary>A hidden alert on a canvas of its own.</summary>
    public static AlertPopup Build(string name = "AlertPopup", SceneObject? parent = null)
    {
        var root = SceneObject.CreateUI(name, parent);
        var popup = root.AddComponent<AlertPopup>();
        popup.Canvas = root.AddComponent<Canvas>();
        popup.Canvas.SortOrder = DefaultSortOrder;
        root.AddComponent<CanvasScaler>();

        popup.Alert = SceneObject.CreateUI("Alert", root);
        popup.Alert.RectTransform!.Fill();
        var background = SceneObject.CreateUI("Background", popup.Alert);
        background.RectTransform!.Fill();
        background.AddComponent<Image>().Color = Dim;
        popup.BackgroundButton = background.AddComponent<AlertPopupButton>();

        popup.Panel = SceneObject.CreateUI("Panel", popup.Alert);
        var panel = popup.Panel.AddComponent<Image>();
        panel.Color = PanelColor;
        panel.CornerRadius = 40;
        popup.Title = Label(popup.Panel, "Title", 58, FontStyle.Bold, TitleColor);
        popup.Message = Label(popup.Panel, "Message", 44, FontStyle.Regular, MessageColor);
        (popup.OkButton, popup.OkText) = Button(popup.Panel, "Ok", ButtonColor, Color.White);
        (popup.NoButton, popup.NoText) = Button(popup.Panel, "No", ButtonColor, Color.White);
        (popup.CancelButton, popup.CancelText) = Button(popup.Panel, "Cancel", CancelColor, TitleColor);
        // Hidden only after everything is in place. The owner activates Alert, not the root, to
        // show it.
        popup.Alert.SetActive(false);
        return popup;
    }

    protected override void Update()
    {
        if (!Alert.ActiveInHierarchy)
        {
            // Forgets a press when the alert is hidden with the pointer still held, so a release
            // after it is shown again clicks nothing.
            _pressed = null;
            return;
        }
        // Down is handled before Up, so a quick tap that has both in one frame still counts as a
        // click.
        if (Pointer.Down) _pressed = Target(Pointer.Position);
        if (!Pointer.Up) return;
        var released = Target(Pointer.Position);
        var pressed = _pressed;
        // Cleared before the click runs, so a listener that hides the alert or throws leaves no
        // old press behind.
        _pressed = null;
        // The null check matters: a press and a release that both miss the buttons are equal too,
        // as both are null.
        if (released != null && ReferenceEquals(released, pressed)) released.Click();
    }

    protected override void LateUpdate()
    {
        // Placed anew each frame while shown, so an owner that hides a title or a button needs no
        // call to close the gap.
        if (Alert.ActiveInHierarchy) Layout();
    }

    /// <summary>The topmost button under the point: a button of the panel, nothing on the rest of the panel, else the
    /// dimmed screen.</summary>
    private AlertPopupButton? Target(Vector2 point)
    {
        foreach (var button in new[] { OkButton, NoButton, CancelButton })
            if (button.Contains(point)) return button;
        // The panel lies over the dimmed screen, so a point on it but on no button must stop here;
        // otherwise a tap on the message would click the background.
        if (Panel.RectTransform!.ScreenRect.Contains(point)) return null;
        return BackgroundButton.Contains(point) ? BackgroundButton : null;
    }

    private void Layout()
    {
        // Hidden buttons are dropped and the rest keep their order, left to right, and share the
        // full width.
        var buttons = new[] { OkButton, NoButton, CancelButton }.Where(b => b.SceneObject.ActiveSelf).ToList();
        var parts = new List<(SceneObject Part, float Height)>();
        if (Title.SceneObject.ActiveSelf) parts.Add((Title.SceneObject, TitleHeight));
        if (Message.SceneObject.ActiveSelf) parts.Add((Message.SceneObject, MessageHeight));
        // The button row counts as one more part when any button shows, and there is one gap fewer
        // than there are parts; Max keeps the gaps at 0 when nothing shows. Title, message and
        // buttons give 112 + 340 + 124 + 2 * 36 = 648.
        var height = 2 * Padding + parts.Sum(p => p.Height) + (buttons.Count > 0 ? ButtonHeight : 0)
                     + Spacing * Math.Max(0, parts.Count + (buttons.Count > 0 ? 1 : 0) - 1);
        Panel.RectTransform!.SizeDelta = new Vector2(PanelWidth, height);

        // Parts stack from the panel's top; y is up, so each sits lower than the one before.
        var top = height / 2 - Padding;
        foreach (var (part, partHeight) in parts)
        {
            Place(part, new Vector2(0, top - partHeight / 2), new Vector2(PanelWidth - 2 * Padding, partHeight));
            // The gap is taken off after the last part too, which leaves top at the upper edge of
            // the button row.
            top -= partHeight + Spacing;
        }
        if (buttons.Count == 0) return;
        // The inner width is 768: one button gets all of it, two get 372 each and three get 240
        // each.
        var width = (PanelWidth - 2 * Padding - ButtonSpacing * (buttons.Count - 1)) / buttons.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starts at the panel's left edge and steps one button and one gap at a time; three
            // buttons have their middles at -264, 0 and 264.
            var x = -PanelWidth / 2 + Padding + width / 2 + i * (width + ButtonSpacing);
            Place(buttons[i].SceneObject, new Vector2(x, top - ButtonHeight / 2), new Vector2(width, ButtonHeight));
        }
    }

    private static void Place(SceneObject part, Vector2 position, Vector2 size)
    {
        part.RectTransform!.AnchoredPosition = position;
        part.RectTransform.SizeDelta = size;
    }

    /// <summary>
    /// Sets only the look; the text itself is left for the owner to fill in, and the size and
    /// position for Layout.
    /// </summary>
    private static Text Label(SceneObject parent, string name, float size, FontStyle style, Color color)
    {
        var text = SceneObject.CreateUI(name, parent).AddComponent<Text>();
        text.FontSize = size;
        text.Style = style;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>
    /// Returns the label with the button because the owner sets its text separately. The label
    /// fills the button, so it follows when Layout changes the button's width.
    /// </summary>
    private static (AlertPopupButton, Text) Button(SceneObject parent, string name, Color color, Color labelColor)
    {
        var obj = SceneObject.CreateUI(name + "Button", parent);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 28;
        var button = obj.AddComponent<AlertPopupButton>();
        var label = SceneObject.CreateUI("Label", obj);
        label.RectTransform!.Fill();
        var text = label.AddComponent<Text>();
        text.FontSize = 44;
        text.Style = FontStyle.Bold;
        text.Color = labelColor;
        text.Alignment = TextAnchor.MiddleCenter;
        return (button, text);
    }
}
