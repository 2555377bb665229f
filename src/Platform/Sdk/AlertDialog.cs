using Platform.Objects;
using Platform.Threading;
using Platform.UI;

namespace Platform.Sdk;

/// <summary>Stands in for the Java alert dialog of the com.zrk.alertdialog plug-in, drawn as an
/// <see cref="AlertPopup"/>. A button reports its choice and then the closing; a touch beside a cancelable dialog
/// closes it without a choice.</summary>
public static class AlertDialog
{
    private static AlertPopup? _showing;

    /// <summary>The dialog on screen, if any.</summary>
    public static AlertPopup? Showing => _showing is { SceneObject.IsDestroyed: false } ? _showing : null;

    /// <summary>A button whose label is null or empty is not shown.</summary>
    public static AlertPopup Show(string? title, string? message, string? positive, string? negative, string? neutral, bool cancelable, AlertCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!MainThread.IsMainThread) throw new InvalidOperationException("Dialogs are shown on the main thread");
        var popup = AlertPopup.Build("AlertDialog");
        popup.SceneObject.MarkPersistent();
        popup.Title.Value = title ?? "";
        popup.Title.SceneObject.SetActive(!string.IsNullOrEmpty(title));
        popup.Message.Value = message ?? "";
        popup.Message.SceneObject.SetActive(!string.IsNullOrEmpty(message));
        Wire(popup, popup.OkButton, popup.OkText, positive, callback.onPositive, callback);
        Wire(popup, popup.NoButton, popup.NoText, negative, callback.onNegative, callback);
        Wire(popup, popup.CancelButton, popup.CancelText, neutral, callback.onNeutral, callback);
        popup.BackgroundButton.OnClick += () =>
        {
            if (cancelable) Close(popup, null, callback);
        };
        popup.Alert.SetActive(true);
        _showing = popup;
        return popup;
    }

    private static void Wire(AlertPopup popup, AlertPopupButton button, Text label, string? text, Action choice, AlertCallback callback)
    {
        label.Value = text ?? "";
        button.SceneObject.SetActive(!string.IsNullOrEmpty(text));
        button.OnClick += () => Close(popup, choice, callback);
    }

    private static void Close(AlertPopup popup, Action? choice, AlertCallback callback)
    {
        if (popup.SceneObject.IsDestroyed) return;
        SceneObject.Destroy(popup.SceneObject);
        if (ReferenceEquals(_showing, popup)) _showing = null;
        choice?.Invoke();
        callback.onClose();
    }
}
