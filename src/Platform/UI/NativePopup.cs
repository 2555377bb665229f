/*
 * Shows modal dialogs that build their own object tree in code and live until a button, the back
 * key or Dismiss closes them. Show checks its arguments, constructs the popup, whose constructor
 * builds the tree, and adds it to the static Open list. A click and the back key both end in
 * Press, which closes the popup before it runs the button's action. The Open list is shared by all
 * popups and is used on the main thread; Showing clears out entries whose objects are gone before
 * handing back a copy.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Input;
using Platform.Objects;
using Platform.Threading;

namespace Platform.UI;

/// <summary>The device's modal dialog: a title, a message and one to three buttons, drawn above every scene on a
/// canvas of its own, over a dimmed screen that stops the pointer. A button closes the popup, then runs its action.
/// While a popup is shown the back key goes to it alone: it presses the cancel button, if there is one. Popups
/// survive scene loads; a later popup shows above an earlier one.</summary>
public sealed class NativePopup
{
    public const int SortOrder = 30000;

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Panel = Color.White;
    private static readonly Color TitleColor = Color.FromHex("#1B1B1F");
    private static readonly Color MessageColor = Color.FromHex("#3A3A44");
    private static readonly Color ButtonColor = Color.FromHex("#5B3FD9");
    private static readonly Color CancelColor = Color.FromHex("#E4E4EA");
    /// <summary>
    /// Kept in the order shown, newest last, which is what lets HandleBackKey take the last one as
    /// the topmost. A popup whose root was destroyed without Dismiss stays here until Showing is
    /// next read.
    /// </summary>
    private static readonly List<NativePopup> Open = new();

    /// <summary>
    /// The caller's array is kept, not copied, and Press reads it at the time of the click, so a
    /// caller that passes an array of its own must leave it unchanged while the popup shows.
    /// </summary>
    private readonly PopupButton[] _buttons;
    private readonly List<Button> _buttonWidgets = new();

    private NativePopup(string title, string message, PopupButton[] buttons)
    {
        Title = title;
        Message = message;
        _buttons = buttons;
        // Build reads the title, the message and the buttons, so they must be set before this
        // call.
        Root = Build();
        Root.MarkPersistent();
    }

    /// <summary>The popups on screen, the topmost last.</summary>
    public static IReadOnlyList<NativePopup> Showing
    {
        get
        {
            Open.RemoveAll(p => !p.IsShowing);
            // A copy lets a caller walk the list while popups open or close.
            return Open.ToArray();
        }
    }

    public string Title { get; }

    public string Message { get; }

    public SceneObject Root { get; }

    /// <summary>The buttons, in the order given.</summary>
    public IReadOnlyList<Button> Buttons => _buttonWidgets;

    public bool IsShowing => !Root.IsDestroyed;

    public static NativePopup Show(string title, string message, params PopupButton[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        // Checked before anything is built, so a refused call leaves no half-made popup on screen.
        // A null title or message is accepted and becomes empty text, for which Build makes no
        // label.
        if (buttons.Length is < 1 or > 3) throw new ArgumentException("A popup has one to three buttons", nameof(buttons));
        if (!MainThread.IsMainThread) throw new InvalidOperationException("Popups are shown on the main thread");
        var popup = new NativePopup(title ?? "", message ?? "", buttons);
        Open.Add(popup);
        return popup;
    }

    /// <summary>
    /// Closes the popup without running any button's action. Calling it again does nothing to the
    /// list, as removing a missing entry has no effect.
    /// </summary>
    public void Dismiss()
    {
        SceneObject.Destroy(Root);
        Open.Remove(this);
    }

    /// <summary>Gives a back-key press to the topmost popup, so that nothing beneath it sees the press.</summary>
    internal static void HandleBackKey()
    {
        if (!Keys.BackDown) return;
        var showing = Showing;
        if (showing.Count == 0) return;
        // The press is used up even when the top popup has no cancel button; otherwise code that
        // looks at the key later would act on it behind the dialog.
        Keys.BackDown = false;
        var top = showing[^1];
        // If several buttons are marked as cancel, the first in the given order is pressed.
        var cancel = Array.FindIndex(top._buttons, b => b.IsCancel);
        if (cancel >= 0) top.Press(cancel);
    }

    private void Press(int index)
    {
        if (!IsShowing) return;
        // Closing comes first, so an action that shows another popup does not find this one still
        // in the list, and an action that throws cannot leave this one open.
        Dismiss();
        _buttons[index].OnClick?.Invoke();
    }

    private SceneObject Build()
    {
        var root = SceneObject.CreateUI("NativePopup");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>();

        var dim = SceneObject.CreateUI("Dim", root);
        dim.RectTransform!.Fill();
        dim.AddComponent<Image>().Color = Dim;

        var panel = SceneObject.CreateUI("Panel", root);
        // Only the width is fixed. The height starts at 0 and is set by the content size fitter
        // from what the column asks for, so a longer message makes a taller panel; this relies on
        // the layout doing widths before heights.
        panel.RectTransform!.SizeDelta = new Vector2(880, 0);
        var background = panel.AddComponent<Image>();
        background.Color = Panel;
        background.CornerRadius = 40;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(56);
        column.Spacing = 36;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        if (Title.Length > 0) Label(panel, "Title", Title, 58, FontStyle.Bold, TitleColor);
        if (Message.Length > 0) Label(panel, "Message", Message, 44, FontStyle.Regular, MessageColor);

        var row = SceneObject.CreateUI("Buttons", panel);
        // A layout element's own size wins over what the content asks for, so the row stays 124
        // high whatever the buttons hold.
        row.AddComponent<LayoutElement>().PreferredHeight = 124;
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 24;
        rowLayout.ControlChildWidth = true;
        rowLayout.ControlChildHeight = true;
        rowLayout.ChildForceExpandWidth = true;
        rowLayout.ChildForceExpandHeight = true;
        // Widgets are added in the order of the given buttons, so the same index finds a button in
        // both lists.
        for (var i = 0; i < _buttons.Length; i++) _buttonWidgets.Add(ButtonFor(row, i));
        return root;
    }

    private Button ButtonFor(SceneObject row, int index)
    {
        var choice = _buttons[index];
        var obj = SceneObject.CreateUI("Button " + choice.Label, row);
        var image = obj.AddComponent<Image>();
        image.Color = choice.IsCancel ? CancelColor : ButtonColor;
        image.CornerRadius = 28;
        var button = obj.AddComponent<Button>();
        // The index is this call's own parameter, so each listener keeps the number of its own
        // button.
        button.OnClick.AddListener(() => Press(index));

        var label = SceneObject.CreateUI("Label", obj);
        label.RectTransform!.Fill();
        var text = label.AddComponent<Text>();
        text.Value = choice.Label;
        text.FontSize = 44;
        text.Style = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = choice.IsCancel ? TitleColor : Color.White;
        // The label covers the whole button, so it is left out of hit testing and the button's
        // image takes the pointer.
        text.RaycastTarget = false;
        return button;
    }

    private static void Label(SceneObject parent, string name, string value, float size, FontStyle style, Color color)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = color;
        text.Alignment = TextAnchor.UpperCenter;
        text.RaycastTarget = false;
    }
}
