namespace ZRK.Kit.BaseKit.NativeAlert;

public static partial class AndroidNativeAlert
{
    /// <summary>The Java side reports the button chosen, if any, then the closing, which gives the answer.</summary>
    public sealed class AlertCallback : Platform.Sdk.AlertCallback
    {
        private Answer _answer = Answer.Neutral;

        public void onPositive() => _answer = Answer.Positive;

        public void onNegative() => _answer = Answer.Negative;

        public void onNeutral() => _answer = Answer.Neutral;

        public void onClose() => _onAction?.Invoke(_answer);
    }
}
