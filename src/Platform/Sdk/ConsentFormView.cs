/*
 * Builds the consent dialog in code and passes the player's choice to a single callback. Open
 * creates a persistent canvas with a dimming image, a panel, two texts and two buttons, then
 * records the view as the one showing. Either button leads to Answer, which destroys the dialog
 * and then invokes the callback given to Open. Nothing here stores the answer; that is left to the
 * callback.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace Platform.Sdk;

/// <summary>The consent SDK's dialog, drawn above every scene over a dimmed screen that stops the pointer: a title,
/// a message and the two answers.</summary>
public sealed class ConsentFormView : Component
{
    public const string Title = "Your privacy";
    public const string Message = "We and our partners use data from this device to show you ads and to measure how they do. " +
                                  "You can play either way, and change your mind later in the settings of the device.";
    public const string ConsentLabel = "Consent";
    public const string RefuseLabel = "Do not consent";

    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Panel = Color.White;
    private static readonly Color Ink = Color.FromHex("#1B1B1F");
    private static readonly Color Primary = Color.FromHex("#1F6F4A");
    private static readonly Color Secondary = Color.FromHex("#E4E4EA");

    /// <summary>
    /// Not cleared when the dialog closes; Showing tests whether the object is alive instead, so a
    /// destroyed form reads as null.
    /// </summary>
    private static ConsentFormView? _showing;
    private Action<ConsentAnswer>? _answered;

    public Button ConsentButton { get; private set; } = null!;

    public Button RefuseButton { get; private set; } = null!;

    internal static ConsentFormView? Showing => EngineObject.IsAlive(_showing) ? _showing : null;

    internal static ConsentFormView Open(Action<ConsentAnswer> answered)
    {
        var root = SceneObject.CreateUI("ConsentForm");
        root.MarkPersistent();
        root.AddComponent<Canvas>().SortOrder = ConsentSdk.SortOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<ConsentFormView>();
        // Set before the buttons exist, so no click can find the callback missing.
        view._answered = answered;

        var dim = SceneObject.CreateUI("Dim", root);
        dim.RectTransform!.Fill();
        // Stretched over the whole canvas and left as a raycast target, unlike the texts, so it
        // catches touches beside the panel. It has no click handler, so such a touch does not
        // dismiss the form.
        dim.AddComponent<Image>().Color = Dim;

        // Created after the dimming image, so it is drawn over it.
        var panel = Box(root, "Panel", Vector2.Zero, new Vector2(920, 900));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 40;
        Label(panel, "Title", Title, 64, FontStyle.Bold, new Vector2(0, 330), new Vector2(800, 100));
        Label(panel, "Message", Message, 42, FontStyle.Regular, new Vector2(0, 80), new Vector2(800, 360));
        // The buttons are 124 high with centres at -200 and -345, 145 apart, which leaves a gap of
        // 21 between them. Both handlers capture the view, whose Answer does the rest.
        view.ConsentButton = AnswerButton(panel, ConsentLabel, Primary, Color.White, new Vector2(0, -200), () => view.Answer(ConsentAnswer.Consent));
        view.RefuseButton = AnswerButton(panel, RefuseLabel, Secondary, Ink, new Vector2(0, -345), () => view.Answer(ConsentAnswer.Refuse));
        _showing = view;
        return view;
    }

    private void Answer(ConsentAnswer answer)
    {
        // Lets only the first answer through: a later click on a form already destroyed returns
        // without calling back.
        if (SceneObject.IsDestroyed) return;
        // Destroyed before the callback runs, so the callback finds the dialog already dismissed.
        SceneObject.Destroy(SceneObject);
        _answered?.Invoke(answer);
    }

    private static Button AnswerButton(SceneObject panel, string label, Color color, Color ink, Vector2 position, Action clicked)
    {
        // The label doubles as the scene object's name, so changing the text also renames the
        // button's object.
        var obj = Box(panel, label, position, new Vector2(780, 124));
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 28;
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(clicked);
        var text = Label(obj, "Label", label, 46, FontStyle.Bold, Vector2.Zero, new Vector2(780, 124));
        // Label colours every text with Ink, so the button's own colour has to be applied
        // afterwards.
        text.Color = ink;
        return button;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = position;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, FontStyle style, Vector2 position, Vector2 box)
    {
        var text = Box(parent, name, position, box).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        // The text must not take the pointer, or it would cover the button it labels.
        text.RaycastTarget = false;
        return text;
    }
}
