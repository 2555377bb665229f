using Platform.Objects;

namespace ZRK.Kit.BaseKit.NativeAlert;

/// <summary>The iOS front of the alert. This build shows nothing on it: it only keeps the callback.</summary>
public sealed class IosNativeAlert : Component
{
    private static Action<Answer>? _onAnswerMade;

    internal static bool HasCallback => _onAnswerMade != null;

    public void ShowAlert(string? title, string? message, string? ok, string? no, string? cancel, bool cancelOnBgTouch, Action<Answer>? onAnswerMade) =>
        _onAnswerMade = onAnswerMade;
}
