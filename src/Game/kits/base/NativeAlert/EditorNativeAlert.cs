using Platform.Objects;
using Platform.UI;

namespace ZRK.Kit.BaseKit.NativeAlert;

/// <summary>The in-engine front of the alert, over the engine's alert popup: title, message and up to three
/// buttons, OK answering Positive, No Negative and Cancel Neutral; a touch beside the panel acts as Cancel when the
/// alert allows it. Each answer goes to the callback, then the alert is dismissed.</summary>
public sealed class EditorNativeAlert : Component
{
    public Canvas? _canvas;
    public Text? _titleText;
    public Text? _messageText;
    public Text? _okText;
    public Text? _noText;
    public Text? _cancelText;
    public AlertPopupButton? _okButton;
    public AlertPopupButton? _noButton;
    public AlertPopupButton? _cancelButton;
    public AlertPopupButton? _backgroundButton;
    public SceneObject? _alertRoot;

    private Action<Answer>? _onAnswerMade;
    private bool _cancelOnBackgroundTouch;

    /// <summary>A hidden alert with its references set, as the scene would set them.</summary>
    public static EditorNativeAlert Build()
    {
        var popup = AlertPopup.Build("EditorNativeAlert");
        // Inactive while the references are set, so that the alert wakes with them.
        popup.SceneObject.SetActive(false);
        var alert = popup.SceneObject.AddComponent<EditorNativeAlert>();
        alert._canvas = popup.Canvas;
        alert._titleText = popup.Title;
        alert._messageText = popup.Message;
        alert._okText = popup.OkText;
        alert._noText = popup.NoText;
        alert._cancelText = popup.CancelText;
        alert._okButton = popup.OkButton;
        alert._noButton = popup.NoButton;
        alert._cancelButton = popup.CancelButton;
        alert._backgroundButton = popup.BackgroundButton;
        alert._alertRoot = popup.Alert;
        popup.SceneObject.SetActive(true);
        return alert;
    }

    protected override void Awake()
    {
        Precondition.CheckNotNull(_okButton, _noButton, _cancelButton, _backgroundButton);
        _okButton!.OnClick += OnOkClicked;
        _noButton!.OnClick += OnNoClicked;
        _cancelButton!.OnClick += OnCancelClicked;
        _backgroundButton!.OnClick += OnBackgroundClicked;
    }

    public void Initialize(int canvasOrder) => _canvas!.SortOrder = canvasOrder;

    public void ShowAlert(string? title, string? message, string? ok, string? no, string? cancel, bool cancelOnBgTouch, Action<Answer>? onAnswerMade)
    {
        ShowText(_titleText!, title);
        ShowText(_messageText!, message);
        ShowButton(_okButton!, _okText!, ok);
        ShowButton(_noButton!, _noText!, no);
        ShowButton(_cancelButton!, _cancelText!, cancel);
        _alertRoot!.SetActive(true);
        _onAnswerMade = onAnswerMade;
        _cancelOnBackgroundTouch = cancelOnBgTouch;
    }

    private void OnOkClicked() => AnswerWith(Answer.Positive);

    private void OnNoClicked() => AnswerWith(Answer.Negative);

    private void OnCancelClicked() => AnswerWith(Answer.Neutral);

    private void OnBackgroundClicked()
    {
        if (_cancelOnBackgroundTouch) OnCancelClicked();
    }

    private void AnswerWith(Answer answer)
    {
        _onAnswerMade?.Invoke(answer);
        Dismiss();
    }

    private void Dismiss()
    {
        _onAnswerMade = null;
        _alertRoot!.SetActive(false);
    }

    private static void ShowText(Text text, string? value)
    {
        text.Value = value ?? "";
        text.SceneObject.SetActive(text.Value.Length > 0);
    }

    private static void ShowButton(AlertPopupButton button, Text label, string? value)
    {
        label.Value = value ?? "";
        button.SceneObject.SetActive(!string.IsNullOrEmpty(value));
    }
}
