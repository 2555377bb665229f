using Platform.Sdk;

namespace ZRK.Kit.BaseKit.NativeAlert;

/// <summary>The Android front of the three-button alert: the plug-in's Java dialog, answered through
/// <see cref="AlertCallback"/>.</summary>
public static partial class AndroidNativeAlert
{
    private static Action<Answer>? _onAction;

    /// <summary>Opens the plug-in's dialog; the answer comes when the dialog closes, Neutral when it closed without a
    /// button.</summary>
    public static void ShowAlert(string? title, string? message, string? ok, string? no, string? cancel, bool cancelOnBgTouch, Action<Answer>? onAction)
    {
        _onAction = onAction;
        AlertDialog.Show(title, message, ok, no, cancel, cancelOnBgTouch, new AlertCallback());
    }
}
